/*
 * Turns a tab-separated recording of draw commands into a list of closures, so that replaying a
 * frame does no parsing and no text measuring, only raylib calls. Load parses the file once,
 * filling the list and the texture cache; Draw then runs the closures in file order, which decides
 * what covers what. Load needs an open raylib window because it uploads textures, and Dispose has
 * to run before that window closes. The fonts stay the caller's and must outlive the replay.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace TidyPark.BareWindow;

/// <summary>The game's interface as it wrote it with --dump-ui, drawn with plain raylib calls in the same order.</summary>
public sealed class InterfaceReplay : IDisposable
{
    private readonly List<Action> _draws = new();
    /// <summary>
    /// Keyed by the file name as the recording writes it, so a sprite drawn many times is loaded
    /// once and unloaded once.
    /// </summary>
    private readonly Dictionary<string, Texture2D> _textures = new();

    private InterfaceReplay()
    {
    }

    public static InterfaceReplay Load(string folder, Font regular, Font bold)
    {
        var replay = new InterfaceReplay();
        foreach (string line in File.ReadAllLines(Path.Combine(folder, "interface.tsv")))
        {
            // Field 0 picks the command; a line with any other letter there matches no case and is
            // skipped.
            string[] f = line.Split('\t');
            switch (f[0])
            {
                case "I":
                    Texture2D texture = replay.Texture(folder, f[1]);
                    var source = new Rectangle(F(f[2]), F(f[3]), F(f[4]), F(f[5]));
                    var target = new Rectangle(F(f[6]), F(f[7]), F(f[8]), F(f[9]));
                    Color tint = C(f[10]);
                    // Fields 12 to 15, the nine-slice borders, are read only when the flag is 1,
                    // so a plain image line may end at field 11.
                    if (f[11] == "1")
                    {
                        var patch = new NPatchInfo { Source = source, Left = I(f[12]), Top = I(f[13]), Right = I(f[14]), Bottom = I(f[15]), Layout = NPatchLayout.NinePatch };
                        replay._draws.Add(() => Raylib.DrawTextureNPatch(texture, patch, target, Vector2.Zero, 0f, tint));
                    }
                    else
                    {
                        replay._draws.Add(() => Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint));
                    }

                    break;
                case "R":
                    var rect = new Rectangle(F(f[1]), F(f[2]), F(f[3]), F(f[4]));
                    Color fill = C(f[5]);
                    replay._draws.Add(() => Raylib.DrawRectangleRec(rect, fill));
                    break;
                case "T":
                    Font font = f[1] == "bold" ? bold : regular;
                    float size = F(f[2]);
                    string text = f.Length > 10 ? f[10] : string.Empty;
                    Vector2 measured = Raylib.MeasureTextEx(font, text, size, 0);
                    // Fields 3 to 6 are the label's box and 7 and 8 its alignment: 0 is left or
                    // top, 0.5 the middle, 1 right or bottom. With x 100, width 200, measured text
                    // 80 and alignment 0.5, the text starts at 100 + 120 * 0.5 = 160. The height
                    // used is the font size, not the measured height.
                    var at = new Vector2(F(f[3]) + ((F(f[5]) - measured.X) * F(f[7])), F(f[4]) + ((F(f[6]) - size) * F(f[8])));
                    Color color = C(f[9]);
                    replay._draws.Add(() => Raylib.DrawTextEx(font, text, at, size, 0, color));
                    break;
            }
        }

        return replay;
    }

    public void Draw()
    {
        foreach (Action draw in _draws)
        {
            draw();
        }
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
    }

    private Texture2D Texture(string folder, string file)
    {
        if (!_textures.TryGetValue(file, out Texture2D texture))
        {
            texture = Raylib.LoadTexture(Path.Combine(folder, file));
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            _textures.Add(file, texture);
        }

        return texture;
    }

    private static float F(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static int I(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes red, green, blue and alpha as two hex digits each, with no leading mark: "FF800040"
    /// gives 255, 128, 0, 64. Fewer than eight digits throws.
    /// </summary>
    private static Color C(string hex) => new(
        byte.Parse(hex[0..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex[4..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex[6..8], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
}
