using TidyPark.Engine.Core;

namespace TidyPark.Game.Gameplay.Sorting;

/// <summary>
/// The root of a sorting level: its shelves in board order, and two parts kept out of play until needed: a
/// spare one-slot shelf a stuck player may open, and the keyboard's cursor.
/// </summary>
public sealed class Level : Component
{
    private readonly List<Shelf> _shelves = new();
    private Shelf? _spareShelf;

    public IReadOnlyList<Shelf> Shelves => _shelves;

    /// <summary>The authored spare shelf, inactive until <see cref="OpenSpareShelf"/>; none when the level has none.</summary>
    public Shelf? SpareShelf => _spareShelf;

    public bool IsSpareShelfOpen { get; private set; }

    public SlotCursor? Cursor { get; private set; }

    /// <summary>The authored shelves, in board order.</summary>
    public void Configure(params Shelf[] shelves)
    {
        _shelves.Clear();
        _shelves.AddRange(shelves);
    }

    /// <summary>The spare shelf (inactive in the template) and the keyboard's cursor.</summary>
    public void ConfigureExtras(Shelf? spareShelf, SlotCursor? cursor)
    {
        _spareShelf = spareShelf;
        Cursor = cursor;
    }

    /// <summary>Brings the spare shelf into play as the last shelf of the board; false when there is none or it is open.</summary>
    public bool OpenSpareShelf()
    {
        if (_spareShelf is null || IsSpareShelfOpen)
        {
            return false;
        }

        IsSpareShelfOpen = true;
        _spareShelf.GameObject.SetActive(true);
        _spareShelf.Init(this);
        _shelves.Add(_spareShelf);
        return true;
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
