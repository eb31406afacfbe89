using System.Globalization;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>Mends values of a loaded record that play never produces, and remembers what it mended.</summary>
public sealed class SavedRecordRepairs
{
    private readonly List<string> _notes = new();

    public bool Any => _notes.Count > 0;

    public override string ToString() => string.Join("; ", _notes);

    /// <summary>A counter or balance below zero becomes 0.</summary>
    public int NonNegative(int value, string field)
    {
        if (value >= 0)
        {
            return value;
        }

        Note(field, value.ToString(CultureInfo.InvariantCulture), "0");
        return 0;
    }

    /// <summary>A non-finite float becomes <paramref name="fallback"/>; a finite one is clamped into [min, max].</summary>
    public float Clamp(float value, float min, float max, float fallback, string field)
    {
        float mended = float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
        if (!mended.Equals(value))
        {
            Note(field, value.ToString(CultureInfo.InvariantCulture), mended.ToString(CultureInfo.InvariantCulture));
        }

        return mended;
    }

    public void Note(string field, string from, string to) => _notes.Add($"{field} {from} -> {to}");
}
