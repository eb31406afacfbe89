/*
 * Checks that OwedLevelService works out owed levels and a tidy park from the cleaning and level
 * records, and when it lets the player move between park and sorting room. The record tests fill
 * the data providers and then read the service's properties. The movement test changes the current
 * location and the cleaning flag, and looks at which scenes were requested.
 */
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.CameraController;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>Owed levels and the tidy park read from the saved records alone, and the two ways between park and room.</summary>
public sealed class OwedLevelServiceTests
{
    private const int Sorting = LocationIdentifiersMap.SortingMinigameSceneIdentifier;
    private const int Park = LocationIdentifiersMap.LocationSceneIdentifier;

    private readonly CleaningDataProvider _cleaning = new();
    private readonly LevelDataProvider _levels = new();
    private readonly Cleaner _cleaningService = new();
    private readonly FakeSceneLoader _scenes = new();

    /// <summary>
    /// The order of the two lists does not matter, but each authored heap must be among the cleaned
    /// ones: "c" does not make up for "b".
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b" }, new[] { "b", "a" }, true)]
    [InlineData(new[] { "a", "b" }, new[] { "a", "c" }, false)]
    [InlineData(new[] { "a", "b" }, null, false)] // nothing cleaned was ever saved
    [InlineData(new string[0], new string[0], false)] // a park without heaps is never tidied
    public void The_park_is_tidy_once_every_authored_heap_is_cleaned(string[] heaps, string[]? cleaned, bool tidy)
    {
        if (cleaned is not null)
        {
            // Skipped for null, which leaves the provider as a run without a cleaning record would
            // find it.
            _cleaning.Data = new CleaningData { Cleaned = [.. cleaned] };
        }

        Assert.Equal(tidy, Service(heaps).IsParkTidy);
    }

    // Without a level record nothing is completed yet; more levels than heaps owe nothing, never less.
    [Theory]
    [InlineData(2, null, false, 2)]
    [InlineData(2, 0, true, 1)]
    [InlineData(2, 5, true, 0)]
    [InlineData(0, null, false, 0)]
    public void Each_cleaned_heap_owes_a_level_until_one_more_is_completed(int cleaned, int? count, bool tutorial, int owed)
    {
        // Owed is cleaned heaps less completed levels, a finished tutorial counting as one, and
        // never below 0. Two heaps with count 0 and the tutorial done owe 2 - 0 - 1 = 1; with
        // count 5 they owe 0, not -4.
        _cleaning.Data = new CleaningData { Cleaned = Enumerable.Range(0, cleaned).Select(i => "heap-" + i).ToList() };
        if (count is { } completed)
        {
            _levels.Data = new LevelData { Count = completed, TutorialCompleted = tutorial };
        }

        OwedLevelService service = Service(["heap-0", "heap-1"]);

        Assert.Equal(owed, service.OwedLevels);
        Assert.Equal(owed > 0, service.IsLevelOwed);
    }

    [Fact]
    public void A_level_is_opened_only_from_outside_the_room_and_never_over_a_heap_being_cleaned_and_the_park_only_from_elsewhere()
    {
        OwedLevelService service = Service(["a"]);
        _scenes.CurrentLocationId = Park;
        // Cleaning blocks the way to the room, and already standing in the park makes the way back
        // pointless, so neither call requests a scene.
        _cleaningService.IsCleaningActive = true;
        service.PlayLevel();
        service.ReturnToPark();
        Assert.Empty(_scenes.Requested);

        _cleaningService.IsCleaningActive = false;
        service.PlayLevel();
        // A repeated call adds no second request, so pressing twice cannot start the same switch
        // again.
        service.PlayLevel();
        Assert.Equal([Sorting], _scenes.Requested);

        service.ReturnToPark();
        service.ReturnToPark();
        Assert.Equal([Sorting, Park], _scenes.Requested);
    }

    private OwedLevelService Service(string[] heaps) =>
        new(_cleaning, _levels, _cleaningService, _scenes, new CleaningStaticData(1f, heaps));

    /// <summary>
    /// Only the cleaning flag has a say here. IsCleaned answers false throughout, so a tidy park
    /// can only come from the records, and the methods that would start or end cleaning throw if
    /// called.
    /// </summary>
    private sealed class Cleaner : ICleaningService
    {
        public bool IsCleaningActive { get; set; }

        public bool IsCleaned(string guid) => false;

        public void Launch(Gameplay.Sorting.GarbageHeap garbageHeap) => throw new NotSupportedException();

        public void FinishCutShort() => throw new NotSupportedException();
    }
}
