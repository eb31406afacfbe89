/*
 * Checks the level data from two sides: edited copies of levels.json must be refused with an error
 * that points at the faulty entry, and the shipped data must turn into boards and items that match
 * it. The build tests pass the loaded content through SortingItemTemplates and
 * SortingBoardTemplates, build the resulting templates, and compare the objects with the layouts
 * they came from. Each test loads its own content, so no state passes between them.
 */
using System.Numerics;
using TidyPark.Content.Board;
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Tests.Content;

public sealed class LevelsContentTests
{
    private const string LevelsFile = "levels.json";

    /// <summary>
    /// Each row holds the text to find in levels.json, its replacement, a part of the expected
    /// entry name and a part of the expected problem. The find text must match the file to the
    /// character, including line breaks and indentation in the rows that span two shelves. For
    /// example, turning one "C C ." of the tutorial into ". C ." leaves two cans in all, and a
    /// shelf of 3 slots needs three to clear.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        { "\"C\": \"CanIdentifier\",", "\"C\": \"CanIdentifier\", \"X\": \"MainGameplayWindow\",", "items", "is a window identifier, not a sortingobject identifier" },
        { "\"C\": \"CanIdentifier\",", "\"C\": \"CanIdentifier\", \"..\": \"TinIdentifier\",", "items", "is not a usable item code" },
        { "\"C\": \"CanIdentifier\",", "\"C\": \"CanIdentifier\", \"Z\": \"CanIdentifier\",", "items", "names \"CanIdentifier\" again" },
        { "\"C C .\",", "\"C Q .\",", "\"Tutorial\"", "'shelves[0]' uses the item code \"Q\", which is not in 'items'" },
        { "\"reward\": 15,", "\"reward\": -15,", "\"Level 1\"", "'reward' must not be negative" },
        { "{ \"reward\": 30,", "{ \"reward\": 30, \"columns\": 9,", "\"Level 4\"", "'columns' must be between 1 and 3" },
        { "\"C . C\", \"T . T\", \"T C .\"", "\"C T C\", \"T C T\", \"T C C\"", "\"Level 1\"", "'shelves' fills all 9 slots, so no item can ever move" },
        { "\"C C .\",\n      \". C .\"", "\". C .\",\n      \". C .\"", "\"Tutorial\"", "'shelves' holds 2 of \"CanIdentifier\", which no number of its shelves (of 3 slots) can clear" },
        { "\"C C .\",\n      \". C .\"", "\". . .\",\n      \". . .\"", "\"Tutorial\"", "holds no item" },
        { "\"multiplier\": 3", "\"multiplier\": 0.5", "levelComplete", "'multiplier' must be between 1 and 100" },
        { "\"ease\": \"InBack\"", "\"ease\": \"Wobble\"", "clearEffect", "names the unknown ease \"Wobble\"" },
        { "\"freeButtonDelay\": 2.0", "\"freeButonDelay\": 2.0", "levelComplete", "'freeButtonDelay' is missing" },
        { "\"layouts\": [ \"3 3 3 3\" ], \"kinds\": 3, \"freeSlots\": 3", "\"layouts\": [ \"3 3 3 3\" ], \"kinds\": 3, \"freeSlots\": 0", "\"Easy\"", "the band \"Easy\" asks for 0 free slots on shelves \"3 3 3 3\": at least one slot must start free" },
        { "\"layouts\": [ \"3 3 3 3\" ], \"kinds\": 3, \"freeSlots\": 3", "\"layouts\": [ \"3 3 3 3\" ], \"kinds\": 3, \"freeSlots\": 12", "\"Easy\"", "which have only 12: that leaves no item to sort" },
        { "\"layouts\": [ \"3 3 3 3\" ]", "\"layouts\": [ ]", "\"Easy\"", "the band \"Easy\" has no shelf layout to deal from" },
        { "\"daily\": { \"band\": \"Hard\" }", "\"daily\": { \"band\": \"Impossible\" }", "daily", "names \"Impossible\", which is not in 'bands'" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_levels_file_names_the_entry_and_the_problem(string find, string replace, string entry, string problem)
    {
        MemoryContentSource source = MemoryContentSource.FromEmbedded();
        Assert.True(source.TryRead(LevelsFile, out string text));
        // Replacing text that is not there changes nothing, and the loader would then accept the
        // file. This check makes an outdated row fail here, with the missing text shown.
        Assert.Contains(find, text);
        source = source.Set(LevelsFile, text.Replace(find, replace, StringComparison.Ordinal));

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(source, GameBootstrap.Names));

        // The file must match exactly, while the entry and the problem need just contain the row's
        // text, so the wording around them is free to change.
        Assert.Equal(LevelsFile, error.File);
        Assert.Contains(entry, error.Entry);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void The_level_complete_window_waits_about_two_seconds_and_triples_the_reward()
    {
        SortingContent sorting = LevelSolverTests.Load().Sorting;

        // The delay has room for tuning between 1.5 and 2.5 seconds; the multiplier is held to
        // exactly 3.
        Assert.InRange(sorting.FreeButtonDelay, 1.5f, 2.5f);
        Assert.Equal(3f, sorting.Multiplier);
    }

    [Fact]
    public void No_two_renderers_of_two_built_boards_and_their_items_share_a_material()
    {
        GameContent content = LevelSolverTests.Load();
        var items = new SortingItemTemplates(content.Sorting.ClearEffect);
        var container = new ContainerIdentifier(nameof(ContainerIdentifiersMap.SortingObjectsContainerIdentifier));
        var boards = new SortingBoardTemplates(items, container, SortingScene.CabinetInside, SortingScene.CabinetDepthCentre);
        ITemplate board = boards.CreateLevelInfo(content.Sorting).TutorialLevel.Prefab;
        // One board is built just to find the first slot that starts with an item, whose template
        // is then built by itself below.
        ITemplate item = board.Build().RequireComponent<Level>().Shelves.SelectMany(s => s.Segments).First(s => s.InitialObjectPrefab is not null).InitialObjectPrefab!;

        // Two copies of each template are needed: a material held by the template and handed to
        // every copy shows up only when the copies are compared.
        GameObject[] built = [board.Build(), board.Build(), item.Build(), item.Build()];

        // A tint given to one shelf, slot or item at run time must stay on it.
        Engine.Rendering.Material[] materials = built.SelectMany(b => b.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true)).Select(r => r.Material!).ToArray();
        // With no renderers the count comparison below would be 0 against 0 and pass without
        // testing anything.
        Assert.NotEmpty(materials);
        // Materials are compared by reference, so two separate ones with equal settings count as
        // different and one instance used twice makes the distinct count smaller.
        Assert.Equal(materials.Length, materials.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void Every_level_template_lays_out_the_authored_slots_and_fits_the_cabinet()
    {
        GameContent content = LevelSolverTests.Load();
        var items = new SortingItemTemplates(content.Sorting.ClearEffect);
        var container = new ContainerIdentifier(nameof(ContainerIdentifiersMap.SortingObjectsContainerIdentifier));
        var boards = new SortingBoardTemplates(items, container, SortingScene.CabinetInside, SortingScene.CabinetDepthCentre, wideArea: SortingScene.WideCabinetInside);
        LevelInfoStaticData levels = boards.CreateLevelInfo(content.Sorting);
        List<SortingLevelLayout> layouts = LevelSolverTests.AllLevels(content);
        // The tutorial goes first, as in AllLevels, because the loop pairs layouts and infos by
        // index.
        List<LevelInfo> infos = [levels.TutorialLevel, .. levels.LevelInfos];

        for (int i = 0; i < layouts.Count; i++)
        {
            Assert.Equal(layouts[i].Reward, infos[i].RewardAmount);
            GameObject root = infos[i].Prefab.Build();
            Level level = root.RequireComponent<Level>();
            Assert.Equal(layouts[i].Shelves.Count, level.Shelves.Count);
            for (int s = 0; s < level.Shelves.Count; s++)
            {
                IReadOnlyList<ShelfSegment> slots = level.Shelves[s].Segments;
                Assert.Equal(layouts[i].Shelves[s].Count, slots.Count);
                for (int j = 0; j < slots.Count; j++)
                {
                    // The null-conditional on both sides makes an empty slot match an empty slot:
                    // null equals null, while an item on one side alone fails.
                    Assert.Equal(layouts[i].Shelves[s][j]?.Name, slots[j].InitialObjectPrefab?.Name);
                }
            }

            // The room a level may fill depends on its layout, so the box is asked for per level
            // and not once for the whole test.
            Vector2 inside = SortingScene.InsideFor(layouts[i]);
            (float scale, _, Vector2 size) = SortingBoardTemplates.Fit(layouts[i], inside);
            // Fit is run again here with the same layout and box, so the exact comparison holds
            // only if the template scaled its root by that same result.
            Assert.Equal(scale, root.Transform.LocalScale.X);
            // The wide cabinet component must be there for layouts of more than one column and
            // absent for a single column.
            Assert.Equal(layouts[i].Columns > 1, root.GetComponent<WideCabinetBoard>() is not null);
            // Fit's size is unscaled, so it is multiplied by the scale before the comparison: a
            // board 4 wide at scale 0.5 takes up 2. The 0.001 absorbs float rounding when a board
            // fills its box exactly.
            Assert.True(size.X * scale <= inside.X + 0.001f, $"{layouts[i].Name} is wider than its cabinet");
            Assert.True(size.Y * scale <= inside.Y + 0.001f, $"{layouts[i].Name} is taller than its cabinet");
        }
    }

    public static TheoryData<int> ItemKinds()
    {
        // The kinds are read by reflection, so a constant added to the map gets its own case
        // without a change here. GetRawConstantValue works on constants alone, so a public field
        // of another sort in the map would make this throw.
        var kinds = new TheoryData<int>();
        foreach (var constant in typeof(SortingObjectIdentifiersMap).GetFields())
        {
            kinds.Add((int)constant.GetRawConstantValue()!);
        }

        return kinds;
    }

    [Theory]
    [MemberData(nameof(ItemKinds))]
    public void Every_kind_of_item_has_a_model_that_becomes_a_sorting_object_of_its_kind(int kind)
    {
        // Single fails both when no loaded identifier has this id and when two sorting object
        // identifiers share it.
        var identifier = LevelSolverTests.Load().Identifiers.All.OfType<SortingObjectIdentifier>().Single(i => i.Id == kind);
        // The clear effect is made up here, so the result does not depend on the values in
        // levels.json.
        ITemplate template = new SortingItemTemplates(new ClearEffectLayout(0, 0.3f, TidyPark.Engine.Tweening.Ease.InBack)).Get(identifier);

        GameObject item = template.Build();

        SortingObject sortingObject = item.RequireComponent<SortingObject>();
        Assert.Equal(kind, sortingObject.Identifier);
        Assert.NotNull(sortingObject.Effect);
        Assert.NotNull(sortingObject.Lift);
    }
}
