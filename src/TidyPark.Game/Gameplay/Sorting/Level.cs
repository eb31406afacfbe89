using TidyPark.Engine.Core;

namespace TidyPark.Game.Gameplay.Sorting;

/// <summary>The root of a sorting level: its shelves in board order.</summary>
public sealed class Level : Component
{
    private readonly List<Shelf> _shelves = new();

    public IReadOnlyList<Shelf> Shelves => _shelves;

    /// <summary>The authored shelves, in board order.</summary>
    public void Configure(params Shelf[] shelves)
    {
        _shelves.Clear();
        _shelves.AddRange(shelves);
    }

    /// <summary>True when no slot of any shelf holds an item.</summary>
    public bool IsEmpty()
    {
        for (int i = 0; i < _shelves.Count; i++)
        {
            IReadOnlyList<ShelfSegment> segments = _shelves[i].Segments;
            for (int j = 0; j < segments.Count; j++)
            {
                if (segments[j].SortingObject is not null)
                {
                    return false;
                }
            }
        }

        return true;
    }

    protected override void Awake()
    {
        for (int i = 0; i < _shelves.Count; i++)
        {
            _shelves[i].Init(this);
        }
    }
}
