using TidyPark.Engine.Core;
using TidyPark.Game.Effects;

namespace TidyPark.Game.Gameplay.Building;

/// <summary>The root of a building's template; its effect plays when the building is bought.</summary>
public sealed class BuildingItem : Component
{
    private BaseEffect? _effect;

    public BaseEffect? Effect => _effect;

    public void Configure(BaseEffect effect)
    {
        _effect = effect;
    }
}
