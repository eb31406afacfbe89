/*
 * Checks the two halves of keeping the mix below full scale: MixLimiter turns a peak per frame
 * into a gain, and MixPeak finds that peak from the playing sources.
 */
using TidyPark.Engine.Audio;
using TidyPark.Engine.Core;

namespace TidyPark.Engine.Tests.Audio;

public sealed class MixLimiterTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The ceiling is 10^(-3/20), about 0.708, so a peak of 1.4 gives 0.708 / 1.4 = 0.5057 at once.
    /// Recovery multiplies the gain by about 1.148 a frame (1.2 dB) and stops at 1 or at what the
    /// current peak allows.
    /// </summary>
    [Theory]
    // Peak of the mix each frame (a frame is 0.1 s), and the gain expected after it.
    [InlineData("0.3 0.7", "1 1")]
    [InlineData("1.4", "0.5057")]
    [InlineData("1.4 1.4 0.7", "0.5057 0.5057 0.5806")]
    [InlineData("1.4 0.1 0.1 0.1 0.1 0.1 0.1", "0.5057 0.5806 0.6666 0.7654 0.8788 1 1")]
    [InlineData("0.9 1.8 1.2", "0.7866 0.3933 0.4516")]
    public void The_mix_is_turned_down_at_once_to_three_decibels_below_full_scale_and_comes_back_slowly(string peaks, string gains)
    {
        // One limiter serves the whole row, because each gain depends on the one before.
        var limiter = new MixLimiter();

        float[] seen = [.. peaks.Split(' ').Select(p => limiter.Update(float.Parse(p, System.Globalization.CultureInfo.InvariantCulture), 0.1f))];

        Assert.Equal(gains.Split(' ').Select(g => double.Parse(g, System.Globalization.CultureInfo.InvariantCulture)), seen.Select(g => Math.Round(g, 4)));
    }

    [Fact]
    public void The_peak_of_the_mix_adds_the_sounds_up_sample_by_sample_from_where_each_one_is()
    {
        // Two clips of ten samples a second: a level step that ends, and a ramp that loops.
        var step = new AudioClip("step", [0.5f, 0.5f, 0.5f, -0.2f], 10);
        var ramp = new AudioClip("ramp", [0.1f, 0.2f, 0.3f, 0.4f], 10);
        AudioSource? a = null;
        AudioSource? b = null;
        _engine.LoadWith("S", root =>
        {
            a = root.AddComponent(new AudioSource { Clip = step, Volume = 1f });
            b = root.AddComponent(new AudioSource { Clip = ramp, Volume = 0.5f, Loop = true });
        });
        a!.Play();
        b!.Play();

        // The window covers all four samples, with sums 0.55, 0.6, 0.65 and 0, so the third is the
        // peak.
        Assert.Equal(0.5f + (0.3f * 0.5f), MixPeak.Measure(_engine.Runtime.Audio.Playing, 0.35f), 4);
        Assert.Equal(0.5f + (0.1f * 0.5f), MixPeak.Measure(_engine.Runtime.Audio.Playing, 0.05f), 4);

        b.Time = 0.3f;
        a.Stop();
        // Only the ramp is left, starting at its last sample, 0.4, and looping round to the
        // quieter ones.
        Assert.Equal(0.4f * 0.5f, MixPeak.Measure(_engine.Runtime.Audio.Playing, 0.4f), 4);
        b.Volume = 0f;
        Assert.Equal(0f, MixPeak.Measure(_engine.Runtime.Audio.Playing, 1f));
    }
}
