/*
 * Loads the content embedded in the build through ContentLoader, once as it stands and once per
 * row of Cases with a mistake put in. The first test counts the decorations and the quests of the
 * second wave and matches one to the other. The second copies the files into memory, edits them by
 * regular expression and expects the load to end in a ContentException. The rows rest on the
 * shipped text and its order, so a change to the wording, the indexes or the layout of those files
 * can call for a change here too.
 */
using System.Text.RegularExpressions;
using TidyPark.Content.Boot;
using TidyPark.Content.Buildings;
using TidyPark.Content.Loading;
using TidyPark.Content.Quests;

namespace TidyPark.Game.Tests.Content;

/// <summary>The second wave's data: decorations behind quests, and the mistakes in it that stop the start.</summary>
public sealed class DecorationContentTests
{
    private const string Buildings = "buildings.json";
    private const string Quests = "quests.json";
    /// <summary>
    /// The entry as the error names it: the point's index in the points list, then its identifier.
    /// Putting a point in front of it or reordering the list shifts the index, and the rows using
    /// this text then stop matching.
    /// </summary>
    private const string FountainPoint = "points[17] \"e65fe71b-1cf3-43ad-a311-3e736f47ac1c\"";

    /// <summary>
    /// Changes to the shipped files, each a file and a pattern replaced in it, written "file|pattern|replacement"
    /// and joined by ";;"; then the file, the entry and the problem the message must name.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        {
            Buildings + "|\"BuildPondQuestIdentifier\" \\]|\"BuildCastleQuestIdentifier\" ]",
            Buildings, "blocker", "'quests' names the unknown identifier \"BuildCastleQuestIdentifier\""
        },
        {
            IdentifierCatalog.FileName + "|\"BuildFountainQuestIdentifier\"|\"BuildFountainQuestIdentifier\", \"BuildCastleQuestIdentifier\";;"
                + Buildings + "|\"BuildPondQuestIdentifier\" \\]|\"BuildCastleQuestIdentifier\" ]",
            Buildings, "blocker", "names the quest \"BuildCastleQuestIdentifier\", which is not in the quest line"
        },
        {
            Buildings + "|\"BuildPondQuestIdentifier\" \\]|\"Bench\" ]",
            Buildings, "blocker", "is a building identifier, not a quest identifier"
        },
        {
            Buildings + "|\\{ \"quests\": \\[ \"BuildPondQuestIdentifier\" \\] \\}|{ \"quests\": [] }",
            Buildings, "blocker", "'quests' is empty"
        },
        {
            "prices.json|,\\s*\\{ \"item\": \"Fountain\"[^}]*\\}|",
            Buildings, FountainPoint, "names \"Fountain\", which has no price in prices.json"
        },
        {
            IdentifierCatalog.FileName + "|\"Fountain\"|\"Fountain\", \"Carousel\";;" + Buildings + "|\"building\": \"Fountain\"|\"building\": \"Carousel\"",
            Buildings, FountainPoint, "names \"Carousel\", which has no model"
        },
        {
            Quests + "|\"building\": \"Fountain\"|\"building\": \"Bench\"",
            Quests, "quests[10] \"BuildFountainQuestIdentifier\"", "is a quest of the second wave but builds Bench, a point of the first wave"
        },
        {
            Quests + "|\"wave\": 2,\\s*\"title\": \"A warm welcome\"|\"title\": \"A warm welcome\"",
            Quests, "quests[7] \"BuildEntranceQuestIdentifier\"", "is a quest of the first wave but builds FlowerArch, a decoration"
        },
        {
            Quests + "|\"building\": \"Toilet\"|\"building\": \"Statue\"",
            Buildings, "points[16]", "waits for the quest \"BuildPlaygroundQuestIdentifier\", which does not come before \"BuildHouseQuestIdentifier\" that builds Statue"
        },
        {
            Quests + "|\"BuildHouseQuestIdentifier\",\\s*\"BuildEntranceQuestIdentifier\",|\"BuildEntranceQuestIdentifier\", \"BuildHouseQuestIdentifier\",",
            Quests, "the top level", "names the quest \"BuildHouseQuestIdentifier\" of wave 1 after \"BuildEntranceQuestIdentifier\" of wave 2"
        },
    };

    /// <summary>
    /// The counts are written out on purpose: seven quests of the first wave and four of the second
    /// make eleven, which is why the rows above speak of quests[7] as a second-wave quest and
    /// quests[10] as the last one.
    /// </summary>
    [Fact]
    public void Eight_decorations_open_behind_the_first_wave_and_four_quests_of_the_second_wave_build_them()
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);

        // A decoration is recognised by its blocker: any building point that waits for at least
        // one quest counts, whatever it builds.
        BuildingPointPlacement[] decorations = [.. content.Buildings.Points.Where(p => BlockerLayout.WaitedQuests(p.Blocker).Any())];
        QuestEntry[] second = [.. content.Quests.Sequence.Select(content.Quests.Definition).Where(q => q.Wave == 2)];
        Assert.Equal(8, decorations.Length);
        Assert.Equal(4, second.Length);
        Assert.Equal(7, content.Quests.Sequence.Count - second.Length);
        // Both sides are sorted lists, not sets, so a decoration built by two quests fails just as
        // one built by none does. Each task of a second-wave quest must therefore name a building.
        Assert.Equal(decorations.Select(p => p.Building.Id).Order(), second.SelectMany(q => q.Tasks).Select(t => t.Building!.Id).Order());
        Assert.All(second, q => Assert.NotEmpty(q.Rewards));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_mistake_in_the_second_wave_stops_the_start_naming_file_entry_and_problem(string changes, string file, string entry, string problem)
    {
        MemoryContentSource source = MemoryContentSource.FromEmbedded();
        // Changes apply in order, each reading the source the previous one left, so two changes to
        // one file add up. The pieces are split at "|", which leaves a pattern no room for an
        // alternation.
        foreach (string change in changes.Split(";;"))
        {
            string[] parts = change.Split('|');
            Assert.True(source.TryRead(parts[0], out string text));
            // Only the first match is replaced. The replacement follows the rules of Regex, so a
            // "$" in it would start a substitution.
            string changed = new Regex(parts[1]).Replace(text, parts[2], 1);
            // A pattern that no longer matches the shipped text fails here, rather than later as a
            // load that unexpectedly succeeds.
            Assert.NotEqual(text, changed);
            source = source.Set(parts[0], changed);
        }

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(source, GameBootstrap.Names));

        // The file must match exactly, while the entry and the problem need only contain the given
        // text; a row can thus say points[16] and leave out the identifier.
        Assert.Equal(file, error.File);
        Assert.Contains(entry, error.Entry);
        Assert.Contains(problem, error.Problem);
    }
}
