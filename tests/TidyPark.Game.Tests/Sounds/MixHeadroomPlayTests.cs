/*
 * Plays a purchase over the music in the real game and measures how loud the mix gets. The test
 * first clears the heap that hides the bench's building point, returns to the park, gives itself
 * money and buys the bench. It then steps 240 frames, feeding the playing sources to its own
 * MixLimiter and keeping the highest peak before and after the gain. The closing checks first
 * prove that the scene was loud enough to need limiting, then that the limited peak keeps under
 * the ceiling.
 */
using TidyPark.Engine.Audio;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.Sounds;

/// <summary>However many sounds play at once, the mix the player hears keeps its headroom.</summary>
public sealed class MixHeadroomPlayTests
{
    private readonly ITestOutputHelper _output;

    public MixHeadroomPlayTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Buying_a_building_over_the_music_stays_three_decibels_below_full_scale()
    {
        using GameHost game = GameHost.Start();

        // The bench's point shows once its heap is cleaned: clean it and come back with the sorting room's own button.
        GarbageHeap heap = game.Scene.FindAll<GarbageHeap>().Single(h => h.GUID == "d47282ef-a357-441c-9bf4-7e5450bedbf6");
        game.Tap(game.ScreenPointOf(heap));
        game.RunUntil(() => game.Scene.Name == "Sorting" && !game.Runtime.Scenes.IsLoading, 15, "the sorting room");
        game.WaitForLocation();
        game.Tap(game.Require<SortingGameplayWindow>().BackButton!);
        game.RunUntil(() => game.Scene.Name == "Park" && !game.Runtime.Scenes.IsLoading, 15, "the park");
        game.WaitForLocation();
        game.Advance(3);
        // The balance is set directly, so the purchase does not depend on what the sorting room
        // paid.
        game.Resolve<IStorageService>().Set(CurrencyIdentifiersMap.SoftCurrencyIdentifier, 10_000);
        BuildingPoint bench = game.Scene.FindAll<BuildingPoint>().Single(p => p.Id == BuildingIdentifiersMap.Bench);
        game.Tap(game.ScreenPointOf(bench));
        game.Advance(0.5);
        game.Tap(game.Require<BuildingWindow>().BuyButton!);

        // Each frame's samples are mixed as the device mixes them, at the gain the limiter chose at the frame's start.
        var limiter = new MixLimiter();
        float frame = (float)Engine.Testing.HeadlessRuntime.FrameSeconds;
        float loudestAsMade = 0f;
        float loudestHeard = 0f;
        int mostAtOnce = 0;
        for (int i = 0; i < 240; i++)
        {
            IReadOnlyList<AudioSource> playing = game.Runtime.Audio.Playing;
            // The limiter looks ahead by more than the frame's own measure below, so its gain has
            // to be chosen before this frame's peak is scaled by it. The game steps last, so both
            // measures see the same playing sounds.
            float gain = limiter.Update(MixPeak.Measure(playing, MixLimiter.LookAheadSeconds), frame);
            float peak = MixPeak.Measure(playing, frame);
            loudestAsMade = Math.Max(loudestAsMade, peak);
            loudestHeard = Math.Max(loudestHeard, peak * gain);
            mostAtOnce = Math.Max(mostAtOnce, playing.Count);
            game.Frame();
        }

        _output.WriteLine($"{mostAtOnce} sounds at once: {Decibels.FromGain(loudestAsMade):0.0} dBFS as made, {Decibels.FromGain(loudestHeard):0.0} dBFS heard.");
        Assert.True(mostAtOnce >= 3, $"Only {mostAtOnce} sounds played at once.");
        // Without this the test could pass on a quiet mix that never reached the ceiling and so
        // proved nothing about the limiter.
        Assert.True(Decibels.FromGain(loudestAsMade) > MixLimiter.CeilingDecibels, $"The purchase peaks at {Decibels.FromGain(loudestAsMade):0.0} dBFS unlimited: nothing to limit.");
        Assert.True(Decibels.FromGain(loudestHeard) <= MixLimiter.CeilingDecibels + 0.01f, $"The purchase is heard at {Decibels.FromGain(loudestHeard):0.0} dBFS.");
    }
}
