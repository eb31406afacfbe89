namespace TidyPark.Game.Services.Ads;

/// <summary>One advertising placement, kept loaded by itself.</summary>
public interface IShowableAdvert
{
    /// <summary>Loaded and ready to show.</summary>
    bool Available { get; }

    void Load();

    /// <summary>Shows the placement; <paramref name="callback"/> runs when the show ends the way the placement counts.</summary>
    void Show(Action? callback);
}
