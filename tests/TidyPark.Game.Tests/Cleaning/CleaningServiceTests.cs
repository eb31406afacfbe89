/*
 * Follows heaps through the cleaning service with simulated time. A launch writes the heap to the
 * record at once, while its signal, its analytics event and the request for the sorting room come
 * only after the wait and the vanishing effect. Count trails the record and says how many entries
 * have been announced, which is how cleanings cut short by closing the game are found again. The
 * last test covers the system that hides cleaned heaps when a level loads.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.ComponentsMap;
using TidyPark.Game.Systems;

namespace TidyPark.Game.Tests.Cleaning;

public sealed class CleaningServiceTests
{
    [Fact]
    public void A_heap_is_cleaned_at_once_in_the_record_and_announced_after_its_wait_and_effect()
    {
        using var cleaning = new CleaningFixture();
        GarbageHeap heap = cleaning.Heap("heap-a");
        Assert.False(heap.Canvas!.ActiveSelf);
        Assert.Equal(0f, heap.ProgressBar!.FillAmount);

        cleaning.Launch(heap);
        Assert.True(cleaning.Service.IsCleaningActive);
        Assert.True(cleaning.Service.IsCleaned("heap-a"));
        // Guids are compared with regard to case.
        Assert.False(cleaning.Service.IsCleaned("HEAP-A"));
        Assert.True(heap.Canvas.ActiveSelf);

        // Just short of the 2 second wait, so nothing may be announced yet while the bar is almost
        // full.
        cleaning.Host.Advance(1.99);
        Assert.Empty(cleaning.Journal);
        Assert.Empty(cleaning.Scenes.Requested);
        Assert.InRange(heap.ProgressBar.FillAmount, 0.98f, 1f);

        // Brings the total to 2.39 seconds, past the wait and the 0.3 second effect.
        cleaning.Host.Advance(0.4);
        Assert.Equal([LocationIdentifiersMap.SortingMinigameSceneIdentifier], cleaning.Scenes.Requested);
        // The signal goes out before the analytics event. The number in the event is the count
        // before this heap is added, so the first heap reports 0 and leaves Count at 1.
        Assert.Equal(["signal heap-a", "event garbage_heap_0_cleaned"], cleaning.Journal);
        Assert.False(cleaning.Service.IsCleaningActive);
        Assert.Equal(1, cleaning.Data.Data.Count);
    }

    [Fact]
    public void A_tapped_heap_rustles_at_once_and_sweeps_away_when_its_wait_is_over()
    {
        var tap = new PlayableAudioData();
        var cleaned = new PlayableAudioData();
        using var cleaning = new CleaningFixture(duration: 1f, tap, cleaned);
        GarbageHeap heap = cleaning.Heap("heap-a");

        cleaning.Launch(heap);
        Assert.Equal([tap], cleaning.Audio.Played);
        cleaning.Host.Advance(0.9);
        Assert.Equal([tap], cleaning.Audio.Played);
        // At 1.1 seconds the wait is over but the effect still runs, so the second sound belongs
        // to the end of the wait and not to the end of the cleaning.
        cleaning.Host.Advance(0.2);
        Assert.Equal([tap, cleaned], cleaning.Audio.Played);

        // A second tap while one heap cleans is refused, and silent.
        cleaning.Launch(cleaning.Heap("heap-b"));
        // The second launch came at 1.1 seconds, before the first heap finished at about 1.3, so
        // it is refused for good and not merely delayed.
        cleaning.Host.Advance(2);
        Assert.Equal([tap, cleaned], cleaning.Audio.Played);
    }

    [Fact]
    public void Only_one_heap_cleans_at_a_time_and_the_reported_count_starts_at_zero()
    {
        using var cleaning = new CleaningFixture(duration: 0.5f);
        GarbageHeap first = cleaning.Heap("first");
        GarbageHeap second = cleaning.Heap("second");

        cleaning.Launch(first);
        cleaning.Launch(second);
        Assert.False(second.InCleaning);
        // Longer than the 0.5 second wait and the 0.3 second effect together, so the service is
        // free again.
        cleaning.Host.Advance(1.5);
        cleaning.Launch(second);
        // Launching the same heap twice must not enter it in the record twice.
        cleaning.Launch(second);
        cleaning.Host.Advance(1.5);

        Assert.Equal(["first", "second"], cleaning.Data.Data.Cleaned);
        Assert.Equal(2, cleaning.Data.Data.Count);
        Assert.Equal(
            ["signal first", "event garbage_heap_0_cleaned", "signal second", "event garbage_heap_1_cleaned"],
            cleaning.Journal);
        Assert.Empty(cleaning.Host.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cleanings_the_game_closed_during_are_announced_and_counted_once_in_start_order_before_any_new_one(bool launchFirst)
    {
        using var cleaning = new CleaningFixture(duration: 0.5f);
        // Three heaps are recorded but only one is counted as announced, so the entries from index
        // 1 on, cut-a and cut-b, are the ones cut short. Their events carry 1 and 2, and Count
        // ends at 3.
        cleaning.Data.Data.Cleaned.AddRange(["done", "cut-a", "cut-b"]);
        cleaning.Data.Data.Count = 1;
        GarbageHeap heap = cleaning.Heap("new");
        if (launchFirst)
        {
            // Here the new heap is already cleaning and stands fourth in the record. It must not
            // be taken for one that was cut short.
            cleaning.Launch(heap);
        }

        cleaning.Service.FinishCutShort();
        // The second call finds nothing left to announce, so the journal must not grow.
        cleaning.Service.FinishCutShort();
        string[] cutShort = ["signal cut-a", "event garbage_heap_1_cleaned", "signal cut-b", "event garbage_heap_2_cleaned"];
        Assert.Equal(cutShort, cleaning.Journal);
        Assert.Equal(3, cleaning.Data.Data.Count);

        // Starts the heap if it wasn't launched above. Otherwise it is still cleaning and this
        // launch is refused, so both cases end with the same journal.
        cleaning.Launch(heap);
        cleaning.Host.Advance(1.5);
        // By now the new heap has been announced in the normal way, so this call must not announce
        // it again.
        cleaning.Service.FinishCutShort();
        Assert.Equal([.. cutShort, "signal new", "event garbage_heap_3_cleaned"], cleaning.Journal);
        Assert.Equal(["done", "cut-a", "cut-b", "new"], cleaning.Data.Data.Cleaned);
        Assert.Contains(cleaning.Host.LogSink.Entries, e => e.Message.Contains("cut-a was cut short", StringComparison.Ordinal));
    }

    [Fact]
    public void Restoring_hides_exactly_the_cleaned_heaps_and_does_nothing_before_any_heap_registered()
    {
        using var cleaning = new CleaningFixture();
        var map = new ComponentsMapService();
        var restore = new CleaningRestoreSystem(cleaning.Service, map);
        InjectionContainer container = null!;
        // No heap is registered yet, and the call must simply return. The container is null, so
        // restoring has to work without it.
        restore.InitOnLevelLoaded(container);

        // Written straight into the record, as if the heap had been cleaned in an earlier session.
        cleaning.Data.Data.Cleaned.Add("cleaned");
        GarbageHeap clean = cleaning.Heap("cleaned");
        GarbageHeap dirty = cleaning.Heap("dirty");
        map.RegisterComponent(clean);
        map.RegisterComponent(dirty);
        restore.InitOnLevelLoaded(container);

        Assert.False(clean.GameObject.ActiveSelf);
        Assert.True(dirty.GameObject.ActiveSelf);
    }
}
