using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Storage;
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.LevelManage;

/// <summary>
/// Reads and writes the "SortMore" preference entry, "position seed" in invariant digits. A first run draws the
/// seed and writes it with the first board dealt; an entry that cannot be read is kept aside and the sequence
/// starts again from its first board.
/// </summary>
public sealed class SortMoreService : ISortMoreService, IInitService
{
    public const string PreferenceKey = "SortMore";

    private readonly IPreferenceStore _preferences;
    private readonly ISavedDataBackup _backup;
    private readonly IRandom _random;
    private readonly ILog _log;

    public SortMoreService(IPreferenceStore preferences, ISavedDataBackup backup, IRandom random, ILog log)
    {
        _preferences = preferences;
        _backup = backup;
        _random = random;
        _log = log;
    }

    private bool _written;

    public int Position { get; private set; }

    public ulong Seed { get; private set; }

    public void Init()
    {
        string stored = _preferences.GetString(PreferenceKey);
        if (TryParse(stored, out int position, out ulong seed))
        {
            Position = position;
            Seed = seed;
            _written = true;
            return;
        }

        if (stored.Length > 0)
        {
            string? kept = _backup.Keep(PreferenceKey, stored);
            _log.Error("Saved \"Sort more\" progress is damaged (\"{0}\", kept as {1}); it starts again from its first board", stored, kept ?? "nothing");
        }

        // Stryker disable once Statement : the position starts at 0 and is read once, so this only says where the sequence starts
        Position = 0;
        Seed = ((ulong)(uint)_random.Next(int.MaxValue) << 32) | (uint)_random.Next(int.MaxValue);
        if (stored.Length > 0)
        {
            Write();
        }
    }

    public void Keep()
    {
        if (!_written)
        {
            Write();
        }
    }

    public void Advance()
    {
        Position++;
        Write();
    }

    private static bool TryParse(string text, out int position, out ulong seed)
    {
        seed = 0;
        position = 0;
        string[] parts = text.Split(' ');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out position)
            && ulong.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out seed);
    }

    private void Write()
    {
        _written = true;
        _preferences.SetString(PreferenceKey, string.Create(CultureInfo.InvariantCulture, $"{Position} {Seed}"));
        _preferences.Save();
    }
}
