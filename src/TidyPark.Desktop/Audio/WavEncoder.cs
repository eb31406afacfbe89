/*
 * Lays out a 44-byte header followed by the samples as little-endian 16-bit integers in one
 * exactly sized array, which AudioMirror passes to raylib when a clip is first heard.
 */
using System.Buffers.Binary;

namespace TidyPark.Desktop.Audio;

/// <summary>Writes float samples as a 16-bit PCM WAV file in memory, the form raylib loads from memory.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        // Counts the values of all channels together, two bytes each, so the channel count plays
        // no part.
        int dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        Span<byte> b = bytes;
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own tag and this field, 8 bytes: 100 samples give 236.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            // Math.Clamp returns NaN for NaN, so that becomes silence first.
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            // Full scale is symmetric: 1 gives 32767 and -1 gives -32767, so the cast cannot
            // overflow.
            BinaryPrimitives.WriteInt16LittleEndian(b[(HeaderSize + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }

        return bytes;
    }
}
