/*
 * Turns PNG bytes into a flat array of RGB triples that the indexer reads by column and row.
 * Decode checks the signature, walks the chunks to collect the header fields and the compressed
 * data, inflates that data and hands it to Unfilter, which rebuilds each row from the row above
 * and drops alpha. Chunk types other than IHDR, IDAT and IEND are skipped, and checksums are not
 * verified.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace TidyPark.Desktop.Tests.Imaging;

/// <summary>A decoded 8-bit RGB or RGBA PNG, non-interlaced: enough to read the host's screenshots.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private readonly byte[] _rgb;

    private PngImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public Rgb this[int x, int y]
    {
        get
        {
            // Pixels are stored row by row, three bytes each: in an image 4 wide, pixel (1, 2)
            // starts at (2 * 4 + 1) * 3 = 27.
            int i = (y * Width + x) * 3;
            return new Rgb(_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature))
        {
            throw new InvalidDataException("Not a PNG file.");
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        int at = 8;
        // Each chunk has 12 bytes around its data: a 4-byte length, a 4-byte type and a 4-byte
        // checksum. A 13-byte IHDR thus moves the position on by 25.
        while (at + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            string type = Encoding.ASCII.GetString(file.Slice(at + 4, 4));
            ReadOnlySpan<byte> data = file.Slice(at + 8, length);
            at += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    byte bitDepth = data[8], colourType = data[9], interlace = data[12];
                    channels = colourType switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"Colour type {colourType} is not supported."),
                    };
                    if (bitDepth != 8 || interlace != 0)
                    {
                        throw new InvalidDataException("Only 8-bit non-interlaced images are supported.");
                    }

                    break;
                case "IDAT":
                    // Image data may be split over several IDAT chunks that form one zlib stream,
                    // so they are joined before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    at = file.Length;
                    break;
            }
        }

        // Only an IHDR chunk sets channels, so zero means that none was met.
        if (channels == 0)
        {
            throw new InvalidDataException("The PNG has no header.");
        }

        idat.Position = 0;
        int stride = width * channels;
        // Each row is preceded by one filter byte: 4 by 5 RGB pixels need (12 + 1) * 5 = 65 bytes.
        // ReadExactly throws if the stream holds fewer.
        var raw = new byte[(stride + 1) * height];
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress))
        {
            zlib.ReadExactly(raw);
        }

        return new PngImage(width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var current = new byte[stride];
        // The row above the first one counts as all zeros, which this fresh array provides.
        var previous = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel of the previous pixel, so it lies
                // channels bytes back; the first pixel has none and uses 0.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int x = raw[row + 1 + i];
                // Sums are formed as int and the cast keeps the low 8 bits, as PNG filtering works
                // modulo 256: 200 + 100 = 300 is stored as 44.
                current[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + left,
                    2 => x + up,
                    3 => x + ((left + up) >> 1),
                    4 => x + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                });
            }

            for (int px = 0; px < width; px++)
            {
                // Copying three bytes per pixel leaves out the alpha byte when channels is 4.
                Array.Copy(current, px * channels, rgb, (y * width + px) * 3, 3);
            }

            (previous, current) = (current, previous);
        }

        return rgb;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 10 the estimate is 20, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
