using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// Which square tiles of a window something was drawn on, and those tiles as few rectangles: each row's runs of
/// marked tiles, with a run joined to the one below when it spans the same columns. Tiles are as large as a
/// software renderer's own raster tiles, so a rectangle here never makes it touch a tile nothing was drawn on.
/// </summary>
public sealed class TileMask
{
    public const int Tile = 64;

    private readonly List<TileRun> _runs = new();
    private readonly List<TileRun> _gaps = new();
    private bool[] _marked = [];
    private int _columns;
    private int _rows;
    private int _width;
    private int _height;

    /// <summary>The rectangles, in window pixels, that cover every marked tile, clipped to the window.</summary>
    public IReadOnlyList<TileRun> Runs => _runs;

    /// <summary>The rectangles that cover every tile not marked: with <see cref="Runs"/>, the whole window once.</summary>
    public IReadOnlyList<TileRun> Gaps => _gaps;

    /// <summary>Forgets every mark, for a <paramref name="width"/> x <paramref name="height"/> window.</summary>
    public void Reset(int width, int height)
    {
        _width = Math.Max(0, width);
        _height = Math.Max(0, height);
        _columns = (_width + Tile - 1) / Tile;
        _rows = (_height + Tile - 1) / Tile;
        if (_marked.Length < _columns * _rows)
        {
            _marked = new bool[_columns * _rows];
        }
        else
        {
            Array.Clear(_marked, 0, _columns * _rows);
        }

        _runs.Clear();
        _gaps.Clear();
    }

    /// <summary>Marks every tile <paramref name="rect"/> touches, reaching <paramref name="margin"/> pixels past it.</summary>
    public void Mark(UiRect rect, float margin = 0f)
    {
        if (Span(rect, margin, out int left, out int top, out int right, out int bottom))
        {
            for (int row = top; row <= bottom; row++)
            {
                Array.Fill(_marked, true, (row * _columns) + left, right - left + 1);
            }
        }
    }

    /// <summary>Whether <paramref name="rect"/>, reaching <paramref name="margin"/> pixels past it, touches a marked tile.</summary>
    public bool Touches(UiRect rect, float margin = 0f)
    {
        if (Span(rect, margin, out int left, out int top, out int right, out int bottom))
        {
            for (int row = top; row <= bottom; row++)
            {
                if (Array.IndexOf(_marked, true, (row * _columns) + left, right - left + 1) >= 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Turns the marks into <see cref="Runs"/> and <see cref="Gaps"/>.</summary>
    public void Close()
    {
        Collect(_runs, marked: true);
        Collect(_gaps, marked: false);
    }

    private void Collect(List<TileRun> runs, bool marked)
    {
        runs.Clear();
        for (int row = 0; row < _rows; row++)
        {
            int column = 0;
            while (column < _columns)
            {
                if (_marked[(row * _columns) + column] != marked)
                {
                    column++;
                    continue;
                }

                int first = column;
                while (column < _columns && _marked[(row * _columns) + column] == marked)
                {
                    column++;
                }

                var run = new TileRun(first * Tile, row * Tile, Math.Min(_width, column * Tile) - (first * Tile), Math.Min(_height, (row + 1) * Tile) - (row * Tile));
                int above = FindAbove(runs, run);
                if (above >= 0)
                {
                    TileRun grown = runs[above];
                    runs[above] = grown with { Height = grown.Height + run.Height };
                }
                else
                {
                    runs.Add(run);
                }
            }
        }
    }

    // The tiles a rectangle reaches; false when it reaches none on the window.
    private bool Span(UiRect rect, float margin, out int left, out int top, out int right, out int bottom)
    {
        left = Column(rect.Left - margin);
        right = Column(rect.Right + margin);
        top = Row(rect.Top - margin);
        bottom = Row(rect.Bottom + margin);
        return !rect.IsEmpty && !float.IsNaN(rect.X) && !float.IsNaN(rect.Y) && _columns > 0 && _rows > 0
            && rect.Right + margin > 0 && rect.Bottom + margin > 0 && rect.Left - margin < _width && rect.Top - margin < _height;
    }

    // A run of the row above that spans exactly the same columns and reaches down to this row.
    private static int FindAbove(List<TileRun> runs, TileRun run)
    {
        for (int i = 0; i < runs.Count; i++)
        {
            TileRun r = runs[i];
            if (r.X == run.X && r.Width == run.Width && r.Y + r.Height == run.Y)
            {
                return i;
            }
        }

        return -1;
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor(x / Tile), 0, Math.Max(0, _columns - 1));

    private int Row(float y) => Math.Clamp((int)MathF.Floor(y / Tile), 0, Math.Max(0, _rows - 1));
}
