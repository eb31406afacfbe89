/*
 * Checks PngImage against PNG files built in memory, so no picture files are needed. Encode
 * filters known pixels, compresses them and wraps them in chunks; the test decodes the result and
 * compares each pixel with its source. Encode and Paeth here mirror the decoder's arithmetic and
 * must use the same neighbours and tie order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace TidyPark.Desktop.Tests.Imaging;

public sealed class PngImageTests
{
    /// <summary>
    /// The values are channels per pixel: 3 gives an RGB file and 4 an RGBA one, whose fourth byte
    /// is left out of the comparison.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_decodes_to_the_original_pixels(int channels)
    {
        // One row per filter type (None, Sub, Up, Average, Paeth), pixels varied enough that each predictor matters.
        const int width = 4, height = 5;
        var pixels = new byte[height, width * channels];
        for (int y = 0; y < height; y++)
        {
            for (int i = 0; i < width * channels; i++)
            {
                // The cast wraps values above 255, so neighbouring bytes can jump widely and the
                // modulo arithmetic is exercised.
                pixels[y, i] = (byte)((y * 71) + (i * 37) + (i * i * 5) + (y * i * 13));
            }
        }

        PngImage image = PngImage.Decode(Encode(pixels, width, height, channels));

        Assert.Equal((width, height), (image.Width, image.Height));
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var expected = new Rgb(pixels[y, x * channels], pixels[y, (x * channels) + 1], pixels[y, (x * channels) + 2]);
                Assert.True(expected == image[x, y], $"Pixel ({x}, {y}): {image[x, y]}, expected {expected}.");
            }
        }
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused()
    {
        // The text is 13 bytes long, so it passes the length check and is refused by the signature
        // comparison.
        Assert.Throws<InvalidDataException>(() => PngImage.Decode("not a picture"u8.ToArray()));
    }

    private static byte[] Encode(byte[,] pixels, int width, int height, int channels)
    {
        int stride = width * channels;
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // The row number doubles as the filter type, so the image must have exactly five rows
            // to cover types 0 to 4.
            byte filter = (byte)y;
            raw.WriteByte(filter);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours come from the unfiltered pixels, which are the values the decoder has
                // already rebuilt when it reaches this byte.
                int left = i >= channels ? pixels[y, i - channels] : 0;
                int up = y > 0 ? pixels[y - 1, i] : 0;
                int upLeft = y > 0 && i >= channels ? pixels[y - 1, i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    _ => Paeth(left, up, upLeft),
                };
                // The difference wraps modulo 256: pixel 10 with prediction 200 gives -190, stored
                // as 66, and the decoder gets 66 + 200 = 266, which wraps back to 10.
                raw.WriteByte((byte)(pixels[y, i] - predicted));
            }
        }

        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes out its last data, so this block must end before
        // compressed is read.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            raw.Position = 0;
            raw.CopyTo(zlib);
        }

        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 to 12 stay zero; the decoder reads byte 12 as the interlace flag and accepts
        // only 0.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream into, string type, byte[] data)
    {
        // PNG lengths are big-endian and count the data alone, not the type or checksum.
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        into.Write(length);
        into.Write(Encoding.ASCII.GetBytes(type));
        into.Write(data);
        into.Write([0, 0, 0, 0]); // The decoder does not check CRCs.
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
