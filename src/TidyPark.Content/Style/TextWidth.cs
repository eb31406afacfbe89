namespace TidyPark.Content.Style;

/// <summary>
/// How wide a line of text is drawn, as a multiple of its font size: each character's advance rounded up to that
/// of the widest character of its class in the widest face the host loads (DejaVu Sans Bold, whose size is set by
/// its line height, so a digit takes 0.6 of it; the regular face is narrower), so a label sized by it stays on one line.
/// </summary>
public static class TextWidth
{
    public static float Ems(ReadOnlySpan<char> text)
    {
        float ems = 0;
        foreach (char c in text)
        {
            ems += Advance(c);
        }

        return ems;
    }

    private static float Advance(char c) => c switch
    {
        ' ' or 'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.4f,
        'f' or 't' or 'r' or '(' or ')' or '-' or '/' => 0.43f,
        'm' or 'w' or 'M' or 'W' or '%' or '@' => 0.95f,
        (>= 'A' and <= 'Z') or '&' => 0.75f,
        (>= 'a' and <= 'z') or (>= '0' and <= '9') => 0.62f,
        _ => 0.72f,
    };
}
