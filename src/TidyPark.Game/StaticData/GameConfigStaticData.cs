namespace TidyPark.Game.StaticData;

/// <summary>Switches for the developer build; the shipped data keeps cheats off.</summary>
public sealed class GameConfigStaticData
{
    private readonly bool _enableCheats;

    public GameConfigStaticData(bool enableCheats)
    {
        _enableCheats = enableCheats;
    }

    public bool EnableCheats => _enableCheats;
}
