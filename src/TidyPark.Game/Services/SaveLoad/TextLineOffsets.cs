namespace TidyPark.Game.Services.SaveLoad;

/// <summary>Turns a JSON reader's line and position back into an index into the text it reads.</summary>
internal sealed class TextLineOffsets
{
    private readonly List<int> _starts = [0];

    public TextLineOffsets(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                _starts.Add(i + 1);
            }
        }
    }

    /// <summary>The index of <paramref name="position"/> characters into line <paramref name="line"/> (from 1); -1 when there is no such line.</summary>
    public int At(int line, int position) => line >= 1 && line <= _starts.Count ? _starts[line - 1] + position : -1;
}
