using TidyPark.Engine.Core;

namespace TidyPark.Game.Infrastructure;

/// <summary>Moves its object's root among the objects kept across scene loads as soon as it is created.</summary>
public sealed class KeptAcrossLoads : Component
{
    protected override void Awake() => Runtime.Scenes.KeepAcrossLoads(GameObject);
}
