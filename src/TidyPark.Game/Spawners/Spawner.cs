using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Templates;
using TidyPark.Game.Utils;

namespace TidyPark.Game.Spawners;

/// <summary>An authoring aid: scatters copies of templates over a square of the ground. No flow of the game calls it.</summary>
public sealed class Spawner : Component
{
    private float _amount;
    private Vector2 _bounds;
    private Transform? _container;
    private ITemplate[] _prefabs = [];
    private IRandom _random = null!;

    public void Construct(IRandom random)
    {
        _random = random;
    }

    /// <summary><paramref name="bounds"/>: x the lower and y the upper bound of both world x and world z.</summary>
    public void Configure(float amount, Vector2 bounds, Transform container, params ITemplate[] prefabs)
    {
        _amount = amount;
        _bounds = bounds;
        _container = container;
        _prefabs = prefabs;
    }

    /// <summary>Places the copies; a fractional amount rounds up, since the count is compared as a float.</summary>
    public void Spawn()
    {
        if (_prefabs.Length == 0 || _container is null)
        {
            return;
        }

        for (int i = 0; i < _amount; i++)
        {
            ITemplate prefab = _prefabs.Randomize(_random);
            GameObject copy = prefab.Build();
            copy.Transform.SetParent(_container);
            var range = new MinMaxVector(_bounds.X, _bounds.Y);
            float x = range.Randomize(_random);
            float z = range.Randomize(_random);
            copy.Transform.Position = new Vector3(x, 0, z);
            copy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _random.Next(360) * (MathF.PI / 180f));
        }
    }
}
