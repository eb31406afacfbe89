namespace TidyPark.Content.Audio;

/// <summary>The park's music: eight bars of a relaxed tune over soft chords, made to loop without a seam.</summary>
internal static class Music
{
    private const double BeatsPerMinute = 92;
    private const int BeatsPerBar = 4;

    // One bar each: the chord's pad notes and its bass root (MIDI numbers).
    private static readonly (int[] Pad, int Bass)[] Chords =
    [
        ([60, 64, 67], 48),
        ([60, 64, 69], 45),
        ([60, 65, 69], 41),
        ([59, 62, 67], 43),
        ([60, 64, 67], 48),
        ([59, 64, 67], 40),
        ([60, 65, 69], 41),
        ([59, 62, 67], 43),
    ];

    // (bar, beat in the bar, MIDI note, beats held) of the melody, on the pentatonic scale of C.
    private static readonly (int Bar, double Beat, int Note, double Beats)[] Melody =
    [
        (0, 0, 76, 1), (0, 1, 79, 0.5), (0, 1.5, 76, 0.5), (0, 2, 72, 1.5),
        (1, 0, 76, 1), (1, 1, 74, 0.5), (1, 1.5, 72, 0.5), (1, 2, 69, 2),
        (2, 0, 72, 1), (2, 1, 74, 0.5), (2, 1.5, 76, 0.5), (2, 2, 81, 1.5),
        (3, 0, 79, 1.5), (3, 1.5, 76, 0.5), (3, 2, 74, 2),
        (4, 0, 76, 0.5), (4, 0.5, 79, 0.5), (4, 1, 84, 1), (4, 2, 81, 0.5), (4, 2.5, 79, 1.5),
        (5, 0, 79, 1), (5, 1, 76, 1), (5, 2, 71, 2),
        (6, 0, 72, 0.5), (6, 0.5, 74, 0.5), (6, 1, 76, 1), (6, 2, 81, 1), (6, 3, 79, 1),
        (7, 0, 74, 1.5), (7, 1.5, 71, 0.5), (7, 2, 74, 1), (7, 3, 67, 1),
    ];

    /// <summary>Eight bars, the length of the loop.</summary>
    public static double ParkTuneSeconds => 60 / BeatsPerMinute * BeatsPerBar * Chords.Length;

    public static float[] ParkTune()
    {
        double beat = 60 / BeatsPerMinute;
        double bar = beat * BeatsPerBar;
        var tune = new SoundBuffer(ParkTuneSeconds, loop: true, seed: 23);
        for (int i = 0; i < Chords.Length; i++)
        {
            (int[] pad, int bass) = Chords[i];
            double start = i * bar;
            foreach (int note in pad)
            {
                tune.Pad(start, bar, SoundBuffer.Note(note), 0.055, 0.45, 0.7);
            }

            tune.Pluck(start, SoundBuffer.Note(bass), 0.22, 0.45, (2.0, 0.3, 0.5));
            tune.Pluck(start + (2 * beat), SoundBuffer.Note(bass + 7), 0.16, 0.4, (2.0, 0.3, 0.5));
            for (int b = 0; b < BeatsPerBar; b++)
            {
                // A brush on every off-beat keeps the tune walking.
                tune.Noise(start + ((b + 0.5) * beat), 0.05, 0.03, 6000, 6000, p => Math.Exp(-p * 5), highPass: true);
            }
        }

        foreach ((int barIndex, double at, int note, double beats) in Melody)
        {
            double decay = Math.Min(0.45, 0.18 + (beats * beat * 0.2));
            tune.Pluck((barIndex * bar) + (at * beat), SoundBuffer.Note(note), 0.16, decay, (4.0, 0.08, 0.3), (2.0, 0.12, 0.6));
        }

        return tune.Finish(0.7);
    }
}
