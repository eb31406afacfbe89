namespace TidyPark.Game.Gameplay.Building.Blockers;

/// <summary>Blocks while any of its blockers does; with no blockers it never blocks.</summary>
public sealed class MultiBlocker : BaseBlocker
{
    private BaseBlocker[] _blockers = [];

    public void Configure(params BaseBlocker[] blockers)
    {
        _blockers = blockers;
    }

    public override bool Blocked()
    {
        foreach (BaseBlocker blocker in _blockers)
        {
            if (blocker.Blocked())
            {
                return true;
            }
        }

        return false;
    }
}
