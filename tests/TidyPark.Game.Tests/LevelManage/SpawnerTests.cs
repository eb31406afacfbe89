/*
 * Checks the number, position and rotation of the copies a spawner makes, calling it directly
 * without a scene or container.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Templates;
using TidyPark.Game.Spawners;

namespace TidyPark.Game.Tests.LevelManage;

public sealed class SpawnerTests
{
    /// <summary>
    /// Fractions round up, so 2.5 gives 3 copies, while zero and negative amounts give none.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(3f, 3)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void It_places_as_many_copies_as_the_amount_rounded_up_on_the_ground_within_its_bounds(float amount, int copies)
    {
        var container = new GameObject("Container");
        var spawner = new GameObject("Spawner").AddComponent<Spawner>();
        // The fixed seed keeps the random positions and turns the same on each run.
        spawner.Construct(new SeededRandom(7));
        // The vector is a single minimum and maximum, -4 to 6, applied to both X and Z.
        spawner.Configure(amount, new Vector2(-4, 6), container.Transform, Prop("Rock"), Prop("Bush"));

        spawner.Spawn();

        Assert.Equal(copies, container.Transform.ChildCount);
        foreach (Transform copy in container.Transform.Children)
        {
            Assert.Equal(0f, copy.Position.Y);
            Assert.InRange(copy.Position.X, -4f, 6f);
            Assert.InRange(copy.Position.Z, -4f, 6f);

            // A turn about the vertical axis by whole degrees.
            Vector3 forward = copy.Forward;
            Assert.Equal(0f, forward.Y, 4);
            float degrees = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
            // The angle is recovered from the forward vector, so a small tolerance absorbs
            // floating-point error.
            Assert.Equal(MathF.Round(degrees), degrees, 2);
        }
    }

    private static ITemplate Prop(string name) => new Template(name, () => new GameObject(name));
}
