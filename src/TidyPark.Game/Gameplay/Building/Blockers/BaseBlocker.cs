using TidyPark.Engine.Core;

namespace TidyPark.Game.Gameplay.Building.Blockers;

/// <summary>What keeps a building point (or a patch of ground) closed until the heaps around it are cleaned.</summary>
public abstract class BaseBlocker : Component
{
    public abstract bool Blocked();
}
