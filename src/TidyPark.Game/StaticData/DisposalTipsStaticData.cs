using TidyPark.Engine.UI;

namespace TidyPark.Game.StaticData;

/// <summary>One line per kind of sorting item on how it is disposed of properly, the tip's icon and how long it stays.</summary>
public sealed class DisposalTipsStaticData
{
    private readonly IReadOnlyDictionary<int, string> _tips;

    public DisposalTipsStaticData(IReadOnlyDictionary<int, string> tips, Sprite? icon, float seconds)
    {
        _tips = tips;
        Icon = icon;
        Seconds = seconds;
    }

    public static DisposalTipsStaticData None { get; } = new(new Dictionary<int, string>(), null, 0);

    public Sprite? Icon { get; }

    public float Seconds { get; }

    public bool TryGetTip(int kind, out string tip) => _tips.TryGetValue(kind, out tip!);
}
