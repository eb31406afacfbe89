using TidyPark.Engine.Core;
using TidyPark.Game.Effects;
using TidyPark.Game.Identifiers;

namespace TidyPark.Game.Gameplay.Sorting;

/// <summary>An item on the board: its kind, the effect it plays when its shelf clears, and the slot it was last put into.</summary>
public sealed class SortingObject : Component
{
    private SortingObjectIdentifier? _identifier;
    private BaseEffect? _effect;
    private SortingObjectLift? _lift;

    /// <summary>The id of the item's kind; 0 for an item with no kind authored.</summary>
    public int Identifier => _identifier?.Id ?? 0;

    public BaseEffect? Effect => _effect;

    /// <summary>The look of the item while it is carried; none when the item has no such look.</summary>
    public SortingObjectLift? Lift => _lift;

    /// <summary>The slot the item was last put into.</summary>
    public ShelfSegment? ShelfSegment { get; internal set; }

    /// <summary>The authored kind and clearing effect, and the optional carried look.</summary>
    public void Configure(SortingObjectIdentifier identifier, BaseEffect? effect, SortingObjectLift? lift = null)
    {
        _identifier = identifier;
        _effect = effect;
        _lift = lift;
    }
}
