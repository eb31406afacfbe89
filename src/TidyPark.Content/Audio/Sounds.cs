namespace TidyPark.Content.Audio;

/// <summary>The short sounds: soft, quick and never harsh.</summary>
internal static class Sounds
{
    public const double ClickSeconds = 0.07;

    /// <summary>A button: a tiny, bright tick.</summary>
    public static float[] Click()
    {
        var sound = new SoundBuffer(ClickSeconds, seed: 3);
        sound.Pluck(0, 1760, 0.5, 0.011, (2.0, 0.25, 0.6));
        sound.Noise(0, 0.012, 0.25, 5000, 3000, p => 1 - p, highPass: true);
        return sound.Finish(0.55);
    }

    public const double TokSeconds = 0.18;

    /// <summary>An item put on a shelf: a hollow wooden knock.</summary>
    public static float[] Tok()
    {
        var sound = new SoundBuffer(TokSeconds, seed: 5);
        sound.Drop(0, 980, 620, 0.009, 0.9, 0.03);
        sound.Pluck(0, 1480, 0.22, 0.012);
        sound.Pluck(0, 310, 0.3, 0.035);
        sound.Noise(0, 0.01, 0.35, 2400, 1200, p => 1 - p);
        return sound.Finish(0.75);
    }

    public const double SparkleSeconds = 0.95;

    /// <summary>A shelf clearing: a quick rising run of little bells with a glitter on top.</summary>
    public static float[] Sparkle()
    {
        var sound = new SoundBuffer(SparkleSeconds, seed: 7);
        int[] run = [84, 88, 91, 96, 100];
        for (int i = 0; i < run.Length; i++)
        {
            sound.Pluck(i * 0.055, SoundBuffer.Note(run[i]), 0.35, 0.16, (3.0, 0.12, 0.4), (4.2, 0.05, 0.3));
        }

        var random = new Random(11);
        for (int i = 0; i < 14; i++)
        {
            double at = 0.12 + (random.NextDouble() * 0.45);
            sound.Pluck(at, 3500 + (random.NextDouble() * 3000), 0.06, 0.04);
        }

        return sound.Finish(0.7);
    }

    public const double WhooshSeconds = 0.4;

    /// <summary>A window opening: a soft breath of air that rises and falls.</summary>
    public static float[] Whoosh()
    {
        var sound = new SoundBuffer(WhooshSeconds, seed: 13);
        sound.Noise(0, 0.4, 1.0, 350, 2600, p => Math.Pow(Math.Sin(Math.PI * Math.Pow(p, 0.7)), 2));
        sound.Noise(0, 0.4, 0.3, 900, 4200, p => Math.Pow(Math.Sin(Math.PI * p), 3), highPass: true);
        return sound.Finish(0.5);
    }

    public const double BuildSeconds = 1.2;

    /// <summary>A building going up: three quick hammer knocks, a soft puff and a rising little fanfare of bells.</summary>
    public static float[] Build()
    {
        var sound = new SoundBuffer(BuildSeconds, seed: 19);
        for (int i = 0; i < 3; i++)
        {
            double at = i * 0.11;
            sound.Drop(at, 900 - (i * 60), 560, 0.008, 0.7, 0.028);
            sound.Pluck(at, 1320, 0.16, 0.01);
            sound.Noise(at, 0.012, 0.25, 2600, 1400, p => 1 - p);
        }

        sound.Noise(0.3, 0.35, 0.45, 300, 1500, p => Math.Pow(Math.Sin(Math.PI * p), 2));
        int[] run = [79, 84, 88, 91];
        for (int i = 0; i < run.Length; i++)
        {
            sound.Pluck(0.36 + (i * 0.08), SoundBuffer.Note(run[i]), 0.3, i == run.Length - 1 ? 0.4 : 0.18, (2.76, 0.14, 0.35), (5.4, 0.05, 0.2));
        }

        return sound.Finish(0.7);
    }

    public const double DecorateSeconds = 1.4;

    /// <summary>
    /// A decoration unveiled: a soft swish, then a harp sweeping up two octaves of a major chord over a warm pad,
    /// crowned by a bell; gentler and longer than a building's knocks, as nothing is hammered.
    /// </summary>
    public static float[] Decorate()
    {
        var sound = new SoundBuffer(DecorateSeconds, seed: 23);
        sound.Noise(0, 0.3, 0.3, 800, 4200, p => Math.Sin(Math.PI * p));
        sound.Pad(0.05, 1.2, SoundBuffer.Note(60), 0.16, 0.15, 0.7);
        sound.Pad(0.05, 1.2, SoundBuffer.Note(67), 0.1, 0.2, 0.7);
        int[] sweep = [72, 76, 79, 84, 88, 91, 96];
        for (int i = 0; i < sweep.Length; i++)
        {
            sound.Pluck(0.12 + (i * 0.055), SoundBuffer.Note(sweep[i]), 0.2, 0.35, (2.0, 0.12, 0.5));
        }

        sound.Pluck(0.55, SoundBuffer.Note(100), 0.3, 0.55, (2.76, 0.16, 0.35), (5.4, 0.05, 0.2));
        return sound.Finish(0.65);
    }

    public const double RustleSeconds = 0.32;

    /// <summary>A heap tapped: a papery rustle of litter over a soft, low bump.</summary>
    public static float[] Rustle()
    {
        var sound = new SoundBuffer(RustleSeconds, seed: 29);
        sound.Drop(0, 320, 190, 0.02, 0.45, 0.05);
        var random = new Random(31);
        for (int i = 0; i < 9; i++)
        {
            double at = 0.01 + (random.NextDouble() * 0.2);
            double corner = 1800 + (random.NextDouble() * 2600);
            sound.Noise(at, 0.035, 0.22 + (random.NextDouble() * 0.18), corner, corner * 0.6, p => Math.Pow(1 - p, 2), highPass: true);
        }

        sound.Noise(0, 0.28, 0.18, 900, 2200, p => Math.Sin(Math.PI * p) * (1 - p));
        return sound.Finish(0.6);
    }

    public const double SweepSeconds = 0.85;

    /// <summary>A heap cleaned away: two quick broom strokes and a bright little pop as it vanishes.</summary>
    public static float[] Sweep()
    {
        var sound = new SoundBuffer(SweepSeconds, seed: 37);
        for (int i = 0; i < 2; i++)
        {
            double at = i * 0.19;
            sound.Noise(at, 0.2, 0.55, 700, 3600, p => Math.Pow(Math.Sin(Math.PI * Math.Pow(p, 0.6)), 2), highPass: true);
        }

        sound.Pluck(0.42, SoundBuffer.Note(84), 0.3, 0.12, (2.0, 0.2, 0.5));
        sound.Pluck(0.5, SoundBuffer.Note(91), 0.28, 0.28, (2.76, 0.12, 0.35), (5.4, 0.04, 0.2));
        return sound.Finish(0.6);
    }

    public const double ChimeSeconds = 1.3;

    /// <summary>A reward or a notice: two warm bell notes.</summary>
    public static float[] Chime()
    {
        var sound = new SoundBuffer(ChimeSeconds, seed: 17);
        sound.Pluck(0, SoundBuffer.Note(88), 0.4, 0.42, (2.76, 0.18, 0.35), (5.4, 0.06, 0.2));
        sound.Pluck(0.13, SoundBuffer.Note(95), 0.34, 0.5, (2.76, 0.15, 0.35), (5.4, 0.05, 0.2));
        return sound.Finish(0.6);
    }
}
