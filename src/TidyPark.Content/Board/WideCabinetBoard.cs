using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay.Sorting;

namespace TidyPark.Content.Board;

/// <summary>
/// Marks a board of two or more columns of shelves, laid out for the wide cabinet, and lays it out again in one
/// column for the narrow cabinet when that shows its items larger (a tall window would shrink the wide cabinet to
/// its width). A new arrangement moves the shelves, rescales the board and puts every item back in its slot.
/// </summary>
public sealed class WideCabinetBoard : Component
{
    private BoardArrangement _wide = null!;
    private BoardArrangement _narrow = null!;
    private Transform[] _shelves = [];
    private GameObject[] _dividers = [];
    private BoxCollider[] _slotColliders = [];
    private Transform? _spareShelf;
    private float _spareShelfTop;

    /// <summary>In its columns, in the wide cabinet; otherwise in one column, in the narrow one.</summary>
    public bool IsWide { get; private set; } = true;

    /// <param name="spareShelfTop">Height above the level container of the spare shelf's plank top, whatever the board's scale.</param>
    public void Configure(BoardArrangement wide, BoardArrangement narrow, Transform[] shelves, GameObject[] dividers, BoxCollider[] slotColliders, Transform? spareShelf, float spareShelfTop)
    {
        _wide = wide;
        _narrow = narrow;
        _shelves = shelves;
        _dividers = dividers;
        _slotColliders = slotColliders;
        _spareShelf = spareShelf;
        _spareShelfTop = spareShelfTop;
    }

    /// <summary>The board's scale in the wide arrangement or the narrow one.</summary>
    public float ScaleFor(bool wide) => (wide ? _wide : _narrow).Scale;

    /// <summary>Lays the board out in its columns (wide) or in one column; the items in their slots move with them.</summary>
    public void Arrange(bool wide)
    {
        if (wide == IsWide)
        {
            return;
        }

        BoardArrangement from = IsWide ? _wide : _narrow;
        BoardArrangement to = wide ? _wide : _narrow;
        IsWide = wide;
        Transform.LocalScale = new Vector3(to.Scale);
        for (int i = 0; i < _shelves.Length; i++)
        {
            _shelves[i].LocalPosition = new Vector3(to.Centres[i].X, to.Centres[i].Y, 0);
        }

        foreach (GameObject divider in _dividers)
        {
            divider.SetActive(wide);
        }

        if (_spareShelf is not null)
        {
            _spareShelf.LocalPosition = _spareShelf.LocalPosition with { Y = (_spareShelfTop / to.Scale) + SortingBoardTemplates.PlankThickness };
        }

        // A slot's drop area reaches up to the shelf above.
        float height = to.RowPitch - SortingBoardTemplates.PlankThickness;
        foreach (BoxCollider collider in _slotColliders)
        {
            collider.Center = collider.Center with { Y = height * 0.5f };
            collider.Size = collider.Size with { Y = height };
        }

        Level? level = GameObject.GetComponent<Level>();
        if (level is null)
        {
            return;
        }

        foreach (Shelf shelf in level.Shelves)
        {
            foreach (ShelfSegment slot in shelf.Segments)
            {
                slot.Relocate();
            }
        }

        if (level.Cursor is { } cursor)
        {
            cursor.Resize(to.RowPitch / from.RowPitch);
        }
    }
}
