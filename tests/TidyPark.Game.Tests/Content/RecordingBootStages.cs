/*
 * Collects the boot stages in the order they are told, as pairs of text and time that a test can
 * compare. Clock has to be set before the first stage, or entries carry DateTime.MinValue.
 */
using TidyPark.Content.Boot;
using TidyPark.Engine.Timing;

namespace TidyPark.Game.Tests.Content;

/// <summary>Writes down each boot stage the game tells, with the clock's time.</summary>
public sealed class RecordingBootStages : IBootStages
{
    public IClock? Clock { get; set; }

    public double? MinimumSeconds { get; private set; }

    public List<(string Stage, DateTime At)> Heard { get; } = new();

    public void FirstLocationRequested(double minimumSeconds)
    {
        MinimumSeconds = minimumSeconds;
        Add("asked");
    }

    public void FirstLocationReady(string scene) => Add("in place: " + scene);

    public void LoadingCoverRemoved() => Add("cover down");

    private void Add(string stage) => Heard.Add((stage, Clock?.UtcNow ?? DateTime.MinValue));
}
