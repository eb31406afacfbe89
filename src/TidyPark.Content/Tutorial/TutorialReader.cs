/*
 * Turns the parsed tutorial data into one TutorialContent and stops at the first entry that names
 * something the rest of the content lacks. Read drives the pass: targets first, then overlays,
 * then steps, while the helpers below it each return a checked value or throw what entry.Fail
 * builds. One UniqueIds set runs through the pass, filled from the window catalogue, then from the
 * overlays, and finally consulted by the actions. The order therefore matters, since an action can
 * only name an overlay that has already been added.
 */
using TidyPark.Content.Board;
using TidyPark.Content.Loading;
using TidyPark.Content.Scenes;
using TidyPark.Content.Windows;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tutorial;
using TidyPark.Game.Tutorial.Actions;

namespace TidyPark.Content.Tutorial;

/// <summary>
/// Reads tutorial.json: the targets (a heap and a building point that exist, two slots of the tutorial level),
/// the overlays (windows of their own, pointing at known targets), and the steps, whose actions name windows of
/// the catalogue or overlays, currencies and locations of the location table.
/// </summary>
internal static class TutorialReader
{
    public const string FileName = "tutorial.json";

    /// <summary>
    /// Windows, locations, heaps, building points and the tutorial level must be loaded before this
    /// call, because names in the file are checked against them. A fault throws, so a partly read
    /// tutorial is never returned.
    /// </summary>
    public static TutorialContent Read(
        DataEntry root,
        IdentifierCatalog identifiers,
        IReadOnlyList<WindowEntry> windows,
        IReadOnlyList<LocationData> locations,
        ISet<string> heaps,
        ISet<string> buildingPoints,
        SortingLevelLayout tutorialLevel)
    {
        string startEvent = root.String("startEventName");
        TutorialTargets targets = ReadTargets(root.Object("targets"), heaps, buildingPoints, tutorialLevel);
        // Catalogue windows go in first, so overlays share one pool of ids with them and an action
        // can look up either kind in the same place.
        var windowIds = new UniqueIds();
        foreach (WindowEntry window in windows)
        {
            windowIds.Add(root, window.Identifier);
        }

        var overlays = new List<TutorialOverlayEntry>();
        foreach (DataEntry entry in root.Objects("overlays"))
        {
            WindowIdentifier window = identifiers.Read<WindowIdentifier>(entry, "window");
            entry.Named(window.Name);
            windowIds.Add(entry, window);
            overlays.Add(ReadOverlay(entry, window));
        }

        // Steps are read only now that the overlays' windows are in windowIds; read earlier, a
        // showWindow for an overlay would fail. Steps and their actions keep the order of the
        // file.
        var steps = new List<TutorialStep>();
        foreach (DataEntry entry in root.Objects("steps"))
        {
            string eventName = entry.String("event");
            entry.Named(eventName);
            var actions = new List<BaseTutorialAction>();
            foreach (DataEntry action in entry.Objects("actions"))
            {
                actions.Add(ReadAction(action, identifiers, windowIds, locations));
            }

            entry.RejectUnknownFields();
            steps.Add(new TutorialStep(eventName, actions));
        }

        // Comes after the root's four fields have been read, as it does in each nested entry; the
        // read of a new field belongs above this call.
        root.RejectUnknownFields();
        return new TutorialContent(startEvent, targets, overlays, steps);
    }

    /// <summary>
    /// Checks names here because TutorialTargetMarks.Park skips a heap or building point it can't
    /// find: a misspelt id would load quietly and leave the hand with nothing to point at.
    /// </summary>
    private static TutorialTargets ReadTargets(DataEntry entry, ISet<string> heaps, ISet<string> buildingPoints, SortingLevelLayout tutorialLevel)
    {
        string heap = entry.String("heap");
        if (!heaps.Contains(heap))
        {
            throw entry.Fail("heap", $"names the heap \"{heap}\", which is not in {ContentLoader.CleaningFile}");
        }

        string point = entry.String("buildingPoint");
        if (!buildingPoints.Contains(point))
        {
            throw entry.Fail("buildingPoint", $"names the building point \"{point}\", which is not in buildings.json");
        }

        (int, int) from = Slot(entry, "dragFrom", tutorialLevel);
        (int, int) to = Slot(entry, "dragTo", tutorialLevel);
        entry.RejectUnknownFields();
        return new TutorialTargets(heap, point, from, to);
    }

    /// <summary>
    /// Reads a [shelf, slot] pair, both counted from 0. TutorialTargetMarks later indexes the
    /// level's shelves and segments with it directly, so the range has to be settled here.
    /// </summary>
    private static (int Shelf, int Slot) Slot(DataEntry entry, string field, SortingLevelLayout level)
    {
        var at = entry.Vector2(field);
        int shelf = (int)at.X;
        int slot = (int)at.Y;
        // The casts drop fractions, so comparing back catches them: 1.5 becomes 1, which differs
        // from 1.5, and fails. The shelf's range is tested before Shelves[shelf] is touched, and
        // the slot is measured against that shelf's own count, as shelves may differ in length.
        // With two shelves, the second holding three slots, [1, 2] passes while [1, 3] and [2, 0]
        // fail.
        if (shelf != at.X || slot != at.Y || shelf < 0 || shelf >= level.Shelves.Count || slot < 0 || slot >= level.Shelves[shelf].Count)
        {
            throw entry.Fail(field, $"must be [shelf, slot] of the tutorial level, counted from 0 (it has {level.Shelves.Count} shelves)");
        }

        return (shelf, slot);
    }

    private static TutorialOverlayEntry ReadOverlay(DataEntry entry, WindowIdentifier window)
    {
        string target = Target(entry, "target");
        string? slideTo = entry.Has("slideTo") ? Target(entry, "slideTo") : null;
        // The animation isn't a field of its own: a second target means a slide, none means a
        // pulse. TutorialTargetPointer draws the same conclusion from SlideTo, so the two rules
        // must change together.
        PointerAnimationType animation = slideTo is null ? PointerAnimationType.Pulse : PointerAnimationType.Slide;
        bool blocker = entry.Bool("blocker", false);
        string text = entry.String("text");
        // A missing textAt counts as "top". After the check below only two values remain, so
        // comparing with "bottom" is enough to fill TextAtBottom.
        string place = entry.OptionalString("textAt") ?? "top";
        if (place is not ("top" or "bottom"))
        {
            throw entry.Fail("textAt", $"must be \"top\" or \"bottom\", not \"{place}\"");
        }

        entry.RejectUnknownFields();
        return new TutorialOverlayEntry(window, target, slideTo, animation, blocker, text, place == "bottom");
    }

    /// <summary>
    /// An id outside TutorialTargets.Ids would only keep the hand hidden at run time, as for a
    /// target not yet registered, so it is refused while loading.
    /// </summary>
    private static string Target(DataEntry entry, string field)
    {
        string target = entry.String(field);
        return TutorialTargets.Ids.Contains(target)
            ? target
            : throw entry.Fail(field, $"names the unknown target \"{target}\" (targets: {ContentLoader.List(TutorialTargets.Ids)})");
    }

    /// <summary>
    /// The action's kind decides which further fields are read, so a new kind needs its own arm
    /// here and its name in the error text of the last arm.
    /// </summary>
    private static BaseTutorialAction ReadAction(DataEntry entry, IdentifierCatalog identifiers, UniqueIds windows, IReadOnlyList<LocationData> locations)
    {
        string kind = entry.String("action");
        BaseTutorialAction action = kind switch
        {
            "showWindow" => new ManageWindowAction(Window(entry, identifiers, windows), ManageWindowAction.ManageType.Show),
            "hideWindow" => new ManageWindowAction(Window(entry, identifiers, windows), ManageWindowAction.ManageType.Hide),
            "muteAds" => new MuteAdvertisementAction(true),
            "unmuteAds" => new MuteAdvertisementAction(false),
            "waitCurrency" => new CurrencyChangeWaitAction(identifiers.Read<CurrencyIdentifier>(entry, "currency"), Way(entry)),
            "waitLocation" => new LocationLoadingWaitAction(Location(entry, identifiers, locations), LocationState(entry)),
            "waitWindow" => new WindowWaitAction(Window(entry, identifiers, windows), WindowState(entry)),
            _ => throw entry.Fail("action", $"names the unknown action \"{kind}\" (actions: hideWindow, muteAds, showWindow, unmuteAds, waitCurrency, waitLocation, waitWindow)"),
        };
        entry.RejectUnknownFields();
        return action;
    }

    /// <summary>
    /// Being a known identifier is not enough: the window must also be in the catalogue or be an
    /// overlay of this tutorial.
    /// </summary>
    private static WindowIdentifier Window(DataEntry entry, IdentifierCatalog identifiers, UniqueIds windows)
    {
        WindowIdentifier window = identifiers.Read<WindowIdentifier>(entry, "window");
        return windows.Contains(window)
            ? window
            : throw entry.Fail("window", $"names the window \"{window.Name}\", which is neither in {WindowsReader.FileName} nor a tutorial overlay");
    }

    /// <summary>
    /// An identifier can exist without a row in the location table, so the table is searched by Id;
    /// running out of rows, or having none, is a failure.
    /// </summary>
    private static LocationIdentifier Location(DataEntry entry, IdentifierCatalog identifiers, IReadOnlyList<LocationData> locations)
    {
        LocationIdentifier location = identifiers.Read<LocationIdentifier>(entry, "location");
        foreach (LocationData row in locations)
        {
            if (row.Identifier.Id == location.Id)
            {
                return location;
            }
        }

        throw entry.Fail("location", $"names the location \"{location.Name}\", which is not in {LocationsReader.FileName}");
    }

    /// <summary>
    /// Matching is exact and case-sensitive, here and in the two state readers below: "Increase"
    /// fails.
    /// </summary>
    private static CurrencyChangeWaitAction.ChangeWay Way(DataEntry entry) => entry.String("way") switch
    {
        "increase" => CurrencyChangeWaitAction.ChangeWay.Increase,
        "decrease" => CurrencyChangeWaitAction.ChangeWay.Decrease,
        string other => throw entry.Fail("way", $"must be \"increase\" or \"decrease\", not \"{other}\""),
    };

    /// <summary>
    /// Shares the field name "state" with WindowState but not its words: a location is "launched"
    /// or "finished", and "opened" fails here.
    /// </summary>
    private static LocationLoadingWaitAction.StateWait LocationState(DataEntry entry) => entry.String("state") switch
    {
        "launched" => LocationLoadingWaitAction.StateWait.Launched,
        "finished" => LocationLoadingWaitAction.StateWait.Finished,
        string other => throw entry.Fail("state", $"must be \"launched\" or \"finished\", not \"{other}\""),
    };

    private static WindowWaitAction.StateWait WindowState(DataEntry entry) => entry.String("state") switch
    {
        "opened" => WindowWaitAction.StateWait.Opened,
        "closed" => WindowWaitAction.StateWait.Closed,
        string other => throw entry.Fail("state", $"must be \"opened\" or \"closed\", not \"{other}\""),
    };
}
