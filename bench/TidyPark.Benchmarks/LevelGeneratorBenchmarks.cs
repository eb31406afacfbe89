using BenchmarkDotNet.Attributes;
using TidyPark.Content.Board;
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;

namespace TidyPark.Benchmarks;

/// <summary>Dealing one board of each band, as "Sort more" and the daily board do at run time: time and bytes.</summary>
[MemoryDiagnoser]
public class LevelGeneratorBenchmarks
{
    private LevelGenerator _generator = null!;
    private LevelBand _band = null!;
    private ulong _seed;

    [Params("Easy", "Mild", "Medium", "Tricky", "Hard", "Expert")]
    public string Band { get; set; } = "Easy";

    [GlobalSetup]
    public void Setup()
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        _generator = new LevelGenerator(content.Sorting.Kinds);
        _band = content.Sorting.Band(Band);
    }

    // A new seed each call: the cost of a board is that of the tries it takes, which vary from seed to seed.
    [Benchmark]
    public int DealOneBoard() => _generator.Generate(_band, ++_seed).Attempts;
}
