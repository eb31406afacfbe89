/*
 * Covers heap cleaning, camera panning and sound in the park. A tap on a heap saves its GUID at
 * once, then the bar fills, the heap shrinks, the cleaned signal goes out and the sorting room
 * loads; the tests advance the clock to look at each stage. Restarting a host carries saved data
 * into a new one, which shows what survives an interrupted or finished cleaning. Heaps are picked
 * by distance from the screen centre, so the choice depends on where the camera stands at that
 * moment.
 */
using System.Numerics;
using TidyPark.Content.Audio;
using TidyPark.Engine.Audio;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.StaticData;
using TidyPark.Testing;
using static TidyPark.Game.Identifiers.LocationIdentifiersMap;

namespace TidyPark.Game.Tests.Play;

/// <summary>Cleaning heaps, panning the park and hearing the game, as a player does on the shipped content.</summary>
public sealed class CleaningPlayTests
{
    /// <summary>
    /// The exact log message for the first cleaned heap. Tests count it to prove that a cleaning is
    /// reported once, even when a restart finishes it.
    /// </summary>
    private const string FirstCleaningEvent = "Analytics event: garbage_heap_0_cleaned";

    [Fact]
    public void Pressing_and_releasing_on_a_heap_fills_its_bar_plays_its_effect_and_opens_the_sorting_room()
    {
        using GameHost game = GameHost.Start();
        Assert.True(AllHeaps(game).Count >= 8);
        var signals = new List<string>();
        game.Resolve<IEventBusService>().Subscribe<GarbageHeapCleanedSignal>(s => signals.Add(s.GUID));
        ICleaningService cleaning = game.Resolve<ICleaningService>();
        GarbageHeap heap = HeapsByCentre(game)[0];
        // Kept from before the tap, because the heap shrinks to zero and the stages are judged
        // against its full size.
        Vector3 size = heap.Transform.LocalScale;
        Assert.False(heap.Canvas!.ActiveSelf);

        game.Tap(game.ScreenPointOf(heap));
        Assert.True(heap.InCleaning);
        Assert.True(cleaning.IsCleaningActive);
        Assert.True(heap.Canvas.ActiveInHierarchy);
        // The GUID is saved when the cleaning starts, not when it ends; the test that closes the
        // game halfway relies on this.
        Assert.Equal([heap.GUID], game.Resolve<CleaningDataProvider>().Data.Cleaned);

        // Timeline from the tap: about half full at 1.0, full at 2.05, shrinking at 2.35. The
        // signal must still be missing at the last two points, so it belongs to the end of the
        // shrinking and not to the full bar.
        game.Advance(1.0);
        Assert.InRange(heap.ProgressBar!.FillAmount, 0.3f, 0.7f);
        Assert.Equal(size, heap.Transform.LocalScale);
        game.Advance(1.05);
        Assert.Equal(1f, heap.ProgressBar.FillAmount);
        Assert.Empty(signals);
        game.Advance(0.3);
        Assert.True(heap.Transform.LocalScale.X < size.X);
        Assert.Empty(signals);

        game.RunUntil(() => signals.Count > 0, 2, "the cleaned signal");
        Assert.Equal([heap.GUID], signals);
        Assert.Equal(Vector3.Zero, heap.Transform.LocalScale);
        // The location id has already switched when the signal arrives, while the scene itself
        // still needs the wait below.
        Assert.Equal(SortingMinigameSceneIdentifier, game.Resolve<ISceneLoaderService>().CurrentLocationId);
        Assert.False(cleaning.IsCleaningActive);
        Assert.Single(game.LogSink.Entries, e => e.Message == FirstCleaningEvent);

        game.WaitForLocation();
        Assert.Equal("Sorting", game.Scene.Name);
        Assert.Equal(1, game.Resolve<CleaningDataProvider>().Data.Count);
    }

    /// <summary>
    /// Two drags start on the same heap: the first ends off it and must do nothing, the second
    /// returns to it and must start the cleaning.
    /// </summary>
    [Fact]
    public void A_drag_launches_the_heap_only_when_it_ends_on_the_heap_it_started_on()
    {
        using GameHost game = GameHost.Start();
        ICleaningService cleaning = game.Resolve<ICleaningService>();
        GarbageHeap heap = HeapsByCentre(game)[0];

        Vector2 at = game.ScreenPointOf(heap);
        Vector2 away = at + new Vector2(0, 180);
        game.Press(at);
        game.DragTo(at, away);
        // The park pans along with the finger, so the heap moves too; this makes sure it did not
        // end up under the release point.
        Assert.NotSame(heap.GameObject, HitAt(game, away));
        game.Release(away);
        // Longer than the bar takes to fill, so a cleaning begun by mistake would have shown
        // itself in the saved list.
        game.Advance(3);
        Assert.False(cleaning.IsCleaningActive);
        Assert.Empty(game.Resolve<CleaningDataProvider>().Data.Cleaned);

        // Out and back by the same amount: the camera pans and returns, so the heap is under the finger again.
        at = game.ScreenPointOf(heap);
        game.Press(at);
        game.DragTo(at, at + new Vector2(60, 40));
        game.DragTo(at + new Vector2(60, 40), at);
        Assert.Same(heap.GameObject, HitAt(game, at));
        game.Release(at);

        Assert.True(cleaning.IsCleaningActive);
        Assert.Equal([heap.GUID], game.Resolve<CleaningDataProvider>().Data.Cleaned);
    }

    [Fact]
    public void A_cleaned_heap_stays_hidden_when_the_park_loads_again_and_after_a_restart()
    {
        using GameHost game = GameHost.Start();
        GarbageHeap heap = HeapsByCentre(game)[0];
        string guid = heap.GUID;
        // Saved while the heap is visible, so the restarted game can be tapped in the spot where
        // it used to be.
        Vector2 where = game.ScreenPointOf(heap);
        game.Tap(where);
        game.RunUntil(() => game.Scene.Name == "Sorting", 10, "the sorting room");

        game.Resolve<ISceneLoaderService>().LoadLocation(LocationSceneIdentifier);
        game.WaitForLocation();
        AssertOnlyHidden(game, guid);

        using GameHost again = game.Restart();
        AssertOnlyHidden(again, guid);
        again.Tap(where);
        // Leaves time for a wrongly started cleaning to act before the state is checked; the saved
        // list must still hold the GUID once.
        again.Advance(3);
        Assert.False(again.Resolve<ICleaningService>().IsCleaningActive);
        Assert.Equal([guid], again.Resolve<CleaningDataProvider>().Data.Cleaned);
        Assert.Equal(1, again.Resolve<CleaningDataProvider>().Data.Count);
        Assert.True(!again.Errors.Any(), string.Join("\n", again.Errors));
    }

    [Fact]
    public void A_heap_whose_cleaning_the_game_closed_during_counts_for_the_quest_and_its_level_after_the_restart()
    {
        using GameHost game = GameHost.Start();
        GarbageHeap heap = HeapsByCentre(game)[0];
        game.Tap(game.ScreenPointOf(heap));
        // Closes the game well before the bar is full: the GUID is saved, but the signal that
        // moves the quest on has not been sent.
        game.Advance(0.5);
        Assert.Equal(0, game.Resolve<QuestDataProvider>().Data.CurrentQuestIndex);

        using GameHost again = game.Restart();
        AssertOnlyHidden(again, heap.GUID);
        // The restart finishes what was interrupted: the heap is counted, the quest advances from
        // 0 to 1 and the level that would have followed is marked as owed.
        Assert.Equal(1, again.Resolve<CleaningDataProvider>().Data.Count);
        Assert.Equal(1, again.Resolve<QuestDataProvider>().Data.CurrentQuestIndex);
        Assert.True(again.Resolve<IOwedLevelService>().IsLevelOwed);

        // Loading the park once more must not repeat that catch-up, so the log entry and the count
        // both stay at one.
        again.Resolve<ISceneLoaderService>().LoadLocation(LocationSceneIdentifier);
        again.WaitForLocation();
        Assert.Single(again.LogSink.Entries, e => e.Message == FirstCleaningEvent);
        Assert.Equal(1, again.Resolve<CleaningDataProvider>().Data.Count);
        Assert.True(!again.Errors.Any(), string.Join("\n", again.Errors));
    }

    [Fact]
    public void The_park_follows_the_finger_stops_at_its_edges_and_is_where_the_player_left_it_on_return()
    {
        using GameHost game = GameHost.Start();
        Transform camera = game.Resolve<ICameraService>().CameraTransform!;
        CameraMoveSettingsStaticData settings = game.Resolve<CameraMoveSettingsStaticData>();
        Vector3 start = camera.Position;
        GarbageHeap heap = HeapsByCentre(game)[0];
        Vector2 heapBefore = game.ScreenPointOf(heap);
        var middle = new Vector2(game.Runtime.Screen.Width * 0.5f, game.Runtime.Screen.Height * 0.55f);

        game.Drag(middle, middle + new Vector2(80, -50));
        Vector3 moved = camera.Position;
        // The camera moves against the finger so that the ground follows it. With a coefficient of
        // 0.01, a drag of (80, -50) would change X by -0.8 and Z by +0.5, with Y unchanged.
        Assert.Equal(start.X - (80 * settings.MoveDumpingCoefficient), moved.X, 3);
        Assert.Equal(start.Z + (50 * settings.MoveDumpingCoefficient), moved.Z, 3);
        Assert.Equal(start.Y, moved.Y);
        Vector2 heapAfter = game.ScreenPointOf(heap);
        Assert.True(heapAfter.X > heapBefore.X + 20 && heapAfter.Y < heapBefore.Y - 20, $"the heap moved from {heapBefore} to {heapAfter}");

        // Twelve long drags push X up and Z down, 2400 and 3000 pixels in all, so the camera
        // should rest against both limits.
        for (int i = 0; i < 12; i++)
        {
            game.Drag(middle, middle + new Vector2(-200, 250));
        }

        Assert.Equal(settings.XBounds.Max, camera.Position.X, 4);
        Assert.Equal(settings.ZBounds.Min, camera.Position.Z, 4);

        // Moves off the X limit, so the position restored later is one the player chose and not
        // just the corner where the clamping ends.
        game.Drag(middle, middle + new Vector2(150, 0));
        Vector3 left = camera.Position;
        game.Resolve<ISceneLoaderService>().LoadLocation(SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        // A drag inside the sorting room must not disturb the position remembered for the park.
        game.Drag(middle, middle + new Vector2(100, 100));
        game.Resolve<ISceneLoaderService>().LoadLocation(LocationSceneIdentifier);
        game.WaitForLocation();

        Transform back = game.Resolve<ICameraService>().CameraTransform!;
        // The reloaded park has a new camera object, so the equal position below was restored and
        // not simply left over.
        Assert.NotSame(camera, back);
        Assert.Equal(left, back.Position);
    }

    [Fact]
    public void The_park_music_fades_in_at_start_through_the_music_group_and_follows_its_volume()
    {
        using GameHost game = GameHost.Start(waitForLocation: false);
        // Looks a few frames after the start without waiting for loading, to catch the volume
        // early in the fade.
        game.Frames(3);
        AudioSource music = Assert.Single(game.Runtime.Audio.Playing, s => s.Clip?.Name == SoundLibrary.ParkTune);
        Assert.True(music.Loop);
        Assert.Equal("Music", music.OutputGroup?.Name);
        float early = music.Volume;

        game.Advance(4);
        Assert.True(music.IsPlaying);
        Assert.True(music.Volume > early + 0.2f, $"the music stayed at {music.Volume}");
        Assert.Equal(game.Assets.Audio.Ambient.AmbientAudioData.Volume, music.Volume, 3);

        IAudioPlayerService player = game.Resolve<IAudioPlayerService>();
        // Measured before muting. Full group volume must then sound at least as loud, which also
        // holds if the group began below 1.
        float heard = music.EffectiveVolume;
        player.SetVolume(VolumeGroup.Music, 0f);
        Assert.Equal(0f, music.EffectiveVolume);
        player.SetVolume(VolumeGroup.Music, 1f);
        Assert.True(music.EffectiveVolume >= heard);
    }

    [Fact]
    public void Every_synthesised_sound_is_short_audible_and_within_range_and_the_tune_loops_without_a_click()
    {
        foreach (string name in SoundLibrary.Names)
        {
            AudioClip clip = SoundLibrary.Get(name);
            // The largest distance from zero in either direction, so a clip with strong negative
            // samples is measured as well.
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak is > 0.2f and <= 1f, $"{name} peaks at {peak}");
            // The looping tune may last up to 30, the other sounds no more than 1.5.
            Assert.True(clip.Length <= (name == SoundLibrary.ParkTune ? 30f : 1.5f), $"{name} lasts {clip.Length} s");
        }

        float[] tune = SoundLibrary.Get(SoundLibrary.ParkTune).Samples;
        Assert.True(tune.Length > 10 * 22050);
        // When the tune loops, its last sample is followed by its first, and a large step between
        // the two would be heard as a click.
        Assert.True(MathF.Abs(tune[0] - tune[^1]) < 0.05f, $"the loop jumps from {tune[^1]} to {tune[0]}");
    }

    /// <summary>
    /// Includes inactive heaps, since a cleaned heap stays in the scene switched off and has to be
    /// found to be checked.
    /// </summary>
    private static List<GarbageHeap> AllHeaps(GameHost game) => game.Scene.FindAll<GarbageHeap>(includeInactive: true);

    // Heaps nearest the middle of the screen first: well clear of the top bar and of the screen's edges.
    private static List<GarbageHeap> HeapsByCentre(GameHost game)
    {
        var centre = new Vector2(game.Runtime.Screen.Width * 0.5f, game.Runtime.Screen.Height * 0.5f);
        // ToList fixes the order for the camera position of this call; a later pan does not
        // reorder the result.
        return AllHeaps(game).Where(h => h.GameObject.ActiveInHierarchy).OrderBy(h => Vector2.Distance(game.ScreenPointOf(h), centre)).ToList();
    }

    /// <summary>
    /// Gives the object the ray hits, or null when it hits nothing, so NotSame also passes on empty
    /// ground.
    /// </summary>
    private static GameObject? HitAt(GameHost game, Vector2 screen) =>
        game.Runtime.Physics.Raycast(screen, game.Runtime.Cameras.Main!, out RaycastHit hit) ? hit.GameObject : null;

    private static void AssertOnlyHidden(GameHost game, string guid)
    {
        List<GarbageHeap> heaps = AllHeaps(game);
        // Without a minimum count, an empty list would pass the loop below unchecked.
        Assert.True(heaps.Count >= 8);
        foreach (GarbageHeap heap in heaps)
        {
            // Works both ways: the heap with this GUID must be inactive and every other heap
            // active, so hiding too many fails as well.
            Assert.Equal(heap.GUID != guid, heap.GameObject.ActiveSelf);
        }
    }
}
