using TidyPark.Engine.Core;

namespace TidyPark.Game.Gameplay.Sorting;

/// <summary>A row of one-item slots; it clears when every slot holds an item of one kind.</summary>
public sealed class Shelf : Component
{
    private readonly List<ShelfSegment> _segments = new();

    public IReadOnlyList<ShelfSegment> Segments => _segments;

    /// <summary>The owning level, set when the level is created.</summary>
    public Level? Level { get; private set; }

    /// <summary>
    /// True from the moment the shelf starts clearing until its items are gone: they play their hide effect
    /// and are about to be destroyed, so none of them may be picked up.
    /// </summary>
    public bool IsClearing { get; private set; }

    /// <summary>The authored slots, in shelf order.</summary>
    public void Configure(params ShelfSegment[] segments)
    {
        _segments.Clear();
        _segments.AddRange(segments);
    }

    public void Init(Level level)
    {
        Level = level;
    }

    public void BeginClearing()
    {
        IsClearing = true;
    }

    /// <summary>The clearing is over and the slots are empty: the shelf plays on like any other.</summary>
    public void EndClearing()
    {
        IsClearing = false;
    }

    protected override void Awake()
    {
        for (int i = 0; i < _segments.Count; i++)
        {
            _segments[i].Init(this);
        }
    }
}
