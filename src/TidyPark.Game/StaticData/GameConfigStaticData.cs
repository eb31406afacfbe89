namespace TidyPark.Game.StaticData;

/// <summary>Switches for the developer build; the shipped data keeps cheats off and the tutorial on.</summary>
public sealed class GameConfigStaticData
{
    private readonly bool _enableCheats;
    private readonly bool _skipTutorial;

    public GameConfigStaticData(bool enableCheats, bool skipTutorial)
    {
        _enableCheats = enableCheats;
        _skipTutorial = skipTutorial;
    }

    public bool EnableCheats => _enableCheats;

    /// <summary>A first launch goes straight into the game, without the tutorial.</summary>
    public bool SkipTutorial => _skipTutorial;
}
