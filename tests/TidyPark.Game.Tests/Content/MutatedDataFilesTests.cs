using System.Globalization;
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Tests.SaveLoad;
using TidyPark.Testing;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.Content;

/// <summary>
/// Every shipped data file changed in every field: each change is refused with an error naming the file (the
/// host turns it into exit code 3), or the game boots on it and plays a level with no error line. Every change
/// goes through the loader; TIDYPARK_MUTATED_BOOTS of the accepted ones are booted (10 here, all with 0).
/// </summary>
public sealed class MutatedDataFilesTests
{
    private readonly ITestOutputHelper _output;

    public MutatedDataFilesTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Each_changed_field_is_refused_by_name_or_the_game_boots_and_plays_on_it()
    {
        MemoryContentSource shipped = MemoryContentSource.FromEmbedded();
        var accepted = new List<DataFileMutation>();
        var faults = new List<string>();
        int refused = 0, total = 0;
        foreach (string file in new EmbeddedContentSource().FileNames.Order(StringComparer.Ordinal))
        {
            Assert.True(shipped.TryRead(file, out string text));
            foreach (DataFileMutation mutation in DataFileMutation.Of(file, text))
            {
                total++;
                try
                {
                    ContentLoader.Load(MemoryContentSource.FromEmbedded().Set(file, mutation.Text), GameBootstrap.Names);
                    accepted.Add(mutation);
                }
                catch (ContentException e)
                {
                    refused++;

                    // A change can break a file that refers to this one; that file's message then names this one.
                    if (e.File != file && !e.Message.Contains(file, StringComparison.Ordinal))
                    {
                        faults.Add($"{mutation}: the error does not name the changed file: {e.Message}");
                    }
                }
                catch (Exception e)
                {
                    faults.Add($"{mutation}: the loader failed with a stack trace instead of a clear error: {e.GetType().Name}: {e.Message}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} of {total} changes went wrong:\n{string.Join("\n", faults.Take(40))}");
        int boots = SaveFuzzTests.Count("TIDYPARK_MUTATED_BOOTS", 10);
        var random = new Random(11);
        List<DataFileMutation> booted = Environment.GetEnvironmentVariable("TIDYPARK_MUTATED_BOOTS") == "0"
            ? accepted
            : accepted.OrderBy(_ => random.Next()).Take(boots).ToList();
        foreach (DataFileMutation mutation in booted)
        {
            BootAndPlay(mutation);
        }

        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{total} changed data files: {refused} refused with a clear error (exit code 3), {accepted.Count} accepted; {booted.Count} of those booted and played a level without an error line."));
    }

    private static void BootAndPlay(DataFileMutation mutation)
    {
        MemoryContentSource content = MemoryContentSource.FromEmbedded().Set(mutation.File, mutation.Text);
        using GameHost game = GameHost.StartWith(content);

        // A tutorial file changed down to no steps is accepted, and the tutorial says so when it starts.
        game.ExpectError("Attempt to run a tutorial without steps");
        GarbageHeap heap = game.Scene.FindAll<GarbageHeap>().First();
        game.Tap(game.ScreenPointOf(heap));
        game.RunUntil(() => game.Scene.Find<LevelSpawner>()?.SpawnedLevel is not null, 30, $"a sorting level after tapping a heap, with {mutation}");
        game.Advance(1);
        Assert.True(game.UnexpectedErrors.Count == 0, $"{mutation}: the game logged errors:\n{string.Join("\n", game.UnexpectedErrors)}");
    }
}
