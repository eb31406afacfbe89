/*
 * Runs the scripted session to its end, one game frame per step, then checks the stage, the bench
 * and the pop-ups it recorded.
 */
using TidyPark.Game.Services.Building;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using static TidyPark.Game.Identifiers.BuildingIdentifiersMap;

namespace TidyPark.Game.Tests.Play;

/// <summary>The window's timed session, played on the manual clock: every step still finds its target.</summary>
public sealed class ScriptedSessionPlayTests
{
    [Fact]
    public void The_session_wins_a_level_buys_the_bench_and_opens_and_closes_every_pop_up_of_the_park()
    {
        using GameHost game = GameHost.Start();
        var session = new ScriptedSession(game.Runtime);
        int frames = 0;
        while (session.Step())
        {
            game.Frame();
            // 10,800 frames are three minutes at 60 a second; a stuck session fails here with its
            // stage and log.
            Assert.True(++frames < 60 * 180, $"The session is still at {session.Stage} after three minutes.\n{game.RecentLog()}");
        }

        Assert.Equal("done", session.Stage);
        Assert.True(game.Resolve<IBuildingService>().IsBuilt(Bench));
        // Compares order as well as names.
        Assert.Equal(
            [nameof(CurrencyForAdWindow), nameof(SettingsWindow), nameof(ShopWindow), "QuestInfoPopUp", nameof(QuestsLogWindow)],
            session.PopUps);
        Assert.Null(game.Find<QuestsLogWindow>());
        // A finished session stays finished when stepped again.
        Assert.False(session.Step());
    }
}
