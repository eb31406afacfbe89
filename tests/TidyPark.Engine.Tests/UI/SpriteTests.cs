/*
 * Checks two promises of Sprite: its painter delegate runs once however many threads ask for the
 * pixels, and IsOpaque follows the pixel data as it changes. The first test runs four loop bodies
 * in parallel over 64 shared sprites; the second works on a single thread.
 */
using TidyPark.Engine.UI;
using EngineColor = TidyPark.Engine.Rendering.Color;

namespace TidyPark.Engine.Tests.UI;

public sealed class SpriteTests
{
    [Fact]
    public void A_sprite_painted_ahead_on_workers_while_the_frame_thread_draws_it_is_painted_once_and_all_see_one_picture()
    {
        var painted = new int[64];
        Sprite[] sprites = Enumerable.Range(0, painted.Length).Select(i => new Sprite("s" + i, 8, 8, () =>
        {
            Interlocked.Increment(ref painted[i]);
            // Long enough that a second painter would start before the first one is done.
            Thread.SpinWait(20_000);
            var pixels = new byte[8 * 8 * 4];
            pixels.AsSpan().Fill(255);
            return pixels;
        })).ToArray();

        var seen = new byte[4][][];
        Parallel.For(0, seen.Length, t =>
        {
            seen[t] = new byte[sprites.Length][];
            for (int i = 0; i < sprites.Length; i++)
            {
                // Each thread in its own order, so they meet on the same sprites.
                int s = (t % 2 == 0) ? i : sprites.Length - 1 - i;
                // Only body 0 calls PaintAhead; the others go straight to Pixels, so both ways of
                // starting the painter compete.
                if (t == 0)
                {
                    sprites[s].PaintAhead();
                }

                seen[t][s] = sprites[s].Pixels;
            }
        });

        Assert.All(painted, count => Assert.Equal(1, count));
        for (int s = 0; s < sprites.Length; s++)
        {
            Assert.True(sprites[s].IsPainted);
            // Same compares references, so a second painting that returned equal bytes in a new
            // array would fail too.
            Assert.All(seen, thread => Assert.Same(seen[0][s], thread[s]));
        }
    }

    [Fact]
    public void Opacity_is_read_from_the_pixels_and_follows_each_change()
    {
        Sprite sprite = Sprite.Solid("sky", 3, 3, EngineColor.White);
        Assert.True(sprite.IsOpaque);

        sprite.SetPixel(1, 1, EngineColor.White.WithAlpha(0.5f));
        sprite.MarkChanged();
        Assert.False(sprite.IsOpaque);

        sprite.Fill(EngineColor.Black);
        Assert.True(sprite.IsOpaque);
        // The painter returns 2 * 2 * 4 = 16 zero bytes, so alpha is 0 and the sprite is not
        // opaque.
        Assert.False(new Sprite("later", 2, 2, () => new byte[16]).IsOpaque);
    }
}
