using System.Numerics;
using Raylib_cs;
using TidyPark.Engine.UI;
using EngineImage = TidyPark.Engine.UI.Image;

namespace TidyPark.Desktop.Rendering;

/// <summary>Draws UI images: plain or sprite, stretched, nine-sliced, or filled linearly or as a pie.</summary>
public sealed class ImageDrawer
{
    private const int Triangles = 0x0004;
    private readonly TextureCache _textures;
    private readonly Vector2[] _pie = new Vector2[8];
    private readonly float[] _pieOrder = new float[8];

    public ImageDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    /// <summary>Draws <paramref name="image"/> in <paramref name="rect"/>; the rectangle it drew within (empty when it drew nothing).</summary>
    public UiRect Draw(EngineImage image, UiRect rect, Color color, float scale)
    {
        if (color.A == 0 || rect.IsEmpty)
        {
            return default;
        }

        Sprite? sprite = image.Sprite;
        UiRect drawRect = image.GetDrawRect(rect);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawPie(image, drawRect, sprite, color);
            return drawRect;
        }

        if (sprite is null)
        {
            UiRect filled = image.GetFilledRect(drawRect);
            Raylib.DrawRectangleRec(new Rectangle(filled.X, filled.Y, filled.Width, filled.Height), color);
            return filled;
        }

        Texture2D texture = _textures.Get(sprite);
        if (image.Type == ImageType.Sliced && !sprite.Border.IsZero)
        {
            DrawSliced(texture, sprite, drawRect, color, scale);
            return drawRect;
        }

        UiRect part = image.GetFilledRect(drawRect);
        if (part.IsEmpty)
        {
            return default;
        }

        // The source is cut in the same proportion as the filled part of the rectangle.
        float u0 = (part.X - drawRect.X) / drawRect.Width, u1 = (part.Right - drawRect.X) / drawRect.Width;
        float v0 = (part.Y - drawRect.Y) / drawRect.Height, v1 = (part.Bottom - drawRect.Y) / drawRect.Height;
        var source = new Rectangle(u0 * sprite.Width, v0 * sprite.Height, (u1 - u0) * sprite.Width, (v1 - v0) * sprite.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(part.X, part.Y, part.Width, part.Height), Vector2.Zero, 0f, color);
        return part;
    }

    private static void DrawSliced(Texture2D texture, Sprite sprite, UiRect rect, Color color, float scale)
    {
        SpriteBorder border = sprite.Border;
        float unit = scale / MathF.Max(1e-4f, sprite.PixelsPerUnit);
        float left = border.Left * unit, right = border.Right * unit, top = border.Top * unit, bottom = border.Bottom * unit;

        // A rectangle smaller than its borders shrinks them in proportion, as the corners must still meet.
        float fitX = left + right > rect.Width ? rect.Width / (left + right) : 1f;
        float fitY = top + bottom > rect.Height ? rect.Height / (top + bottom) : 1f;
        left *= fitX;
        right *= fitX;
        top *= fitY;
        bottom *= fitY;

        ReadOnlySpan<float> sx = [0, border.Left, sprite.Width - border.Right, sprite.Width];
        ReadOnlySpan<float> sy = [0, border.Top, sprite.Height - border.Bottom, sprite.Height];
        ReadOnlySpan<float> dx = [rect.X, rect.X + left, rect.Right - right, rect.Right];
        ReadOnlySpan<float> dy = [rect.Y, rect.Y + top, rect.Bottom - bottom, rect.Bottom];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                float sw = sx[col + 1] - sx[col], sh = sy[row + 1] - sy[row];
                if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0)
                {
                    continue;
                }

                Raylib.DrawTexturePro(texture, new Rectangle(sx[col], sy[row], sw, sh), new Rectangle(dx[col], dy[row], w, h), Vector2.Zero, 0f, color);
            }
        }
    }

    /// <summary>The filled part of a radial fill, a fan from the centre bounded by the rectangle's edges.</summary>
    private void DrawPie(EngineImage image, UiRect rect, Sprite? sprite, Color color)
    {
        float fill = image.FillAmount;
        if (fill <= 0f || rect.IsEmpty)
        {
            return;
        }

        // Angles run clockwise from straight up; origins 0..3 start at the bottom, right, top, left.
        float start = (image.FillOrigin & 3) switch { 0 => MathF.PI, 1 => MathF.PI / 2, 2 => 0f, _ => 1.5f * MathF.PI };
        float sweep = fill * 2f * MathF.PI * (image.FillClockwise ? 1f : -1f);
        Vector2 center = rect.Center;
        float hw = rect.Width / 2, hh = rect.Height / 2;
        int count = 0;
        _pie[count++] = Edge(start, hw, hh);
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners in clockwise order from the top right, as angles past the start.
            float angle = MathF.Atan2(corner is 0 or 1 ? hw : -hw, corner is 0 or 3 ? hh : -hh);
            float past = Wrap((angle - start) * MathF.Sign(sweep));
            if (past > 0f && past < MathF.Abs(sweep))
            {
                InsertSorted(past, new Vector2(corner is 0 or 1 ? hw : -hw, corner is 0 or 3 ? -hh : hh), ref count);
            }
        }

        _pie[count++] = Edge(start + sweep, hw, hh);
        uint textureId = sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Get(sprite).Id;
        // rlgl starts a new draw call on a texture change without setting its primitive kind, and on a kind change
        // resets the texture; texture, kind, texture again leaves a triangle draw call with this texture in every case.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < count; i++)
        {
            // raylib culls 2D triangles that are not counter-clockwise on screen; a clockwise fill winds the other way.
            Vector2 a = _pie[i], b = _pie[i + 1];
            if ((a.X * b.Y) - (a.Y * b.X) > 0f)
            {
                (a, b) = (b, a);
            }

            Vertex(center, Vector2.Zero, hw, hh);
            Vertex(center, a, hw, hh);
            Vertex(center, b, hw, hh);
        }

        Rlgl.End();
        // Flush, or a quad drawn next with this same texture joins a fresh quad call that rlgl resets to the
        // default texture, and comes out as a plain square.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);

        static Vector2 Edge(float angle, float hw, float hh)
        {
            var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            float reach = MathF.Max(MathF.Abs(direction.X) / hw, MathF.Abs(direction.Y) / hh);
            return direction / reach;
        }

        static float Wrap(float a)
        {
            float full = 2f * MathF.PI;
            a %= full;
            return a < 0 ? a + full : a;
        }

        static void Vertex(Vector2 center, Vector2 offset, float hw, float hh)
        {
            Rlgl.TexCoord2f(0.5f + offset.X / (2 * hw), 0.5f + offset.Y / (2 * hh));
            Rlgl.Vertex2f(center.X + offset.X, center.Y + offset.Y);
        }
    }

    private void InsertSorted(float past, Vector2 point, ref int count)
    {
        int at = count;
        while (at > 1 && _pieOrder[at - 1] > past)
        {
            _pie[at] = _pie[at - 1];
            _pieOrder[at] = _pieOrder[at - 1];
            at--;
        }

        _pie[at] = point;
        _pieOrder[at] = past;
        count++;
    }
}
