/*
 * Checks how a label splits colour markup into runs, and that it keeps the parsed runs until
 * something changes. Each test sets the text, reads Runs and flattens them through Describe, so
 * one string covers the text, the colour and the order of the runs.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>Runs written as "text|colour" joined by " / "; "-" is the label's own colour.</summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("plain", "plain|-")]
    [InlineData("<color=red>Not enough</color> coins", "Not enough|#FF0000 /  coins|-")]
    [InlineData("a<color=#00FF0080>b</color>c", "a|- / b|#00FF0080 / c|-")]
    [InlineData("<color=#f00>x</color>", "x|#FF0000")]
    [InlineData("<COLOR=\"Yellow\">y</Color>", "y|#FFFF00")]
    [InlineData("<color=red>r<color=blue>b</color>r</color>", "r|#FF0000 / b|#0000FF / r|#FF0000")]
    [InlineData("<color=red>open to the end", "open to the end|#FF0000")]
    [InlineData("stray</color> close", "stray</color> close|-")]
    [InlineData("<b>bold</b>", "<b>bold</b>|-")]
    [InlineData("<color=#12>bad</color>", "<color=#12>bad</color>|-")]
    [InlineData("<color=notacolour>x", "<color=notacolour>x|-")]
    [InlineData("1 < 2 <color=red>and", "1 < 2 |- / and|#FF0000")]
    [InlineData("<<color=red>x", "<|- / x|#FF0000")]
    [InlineData("no close <color=red", "no close <color=red|-")]
    public void Colour_markup_is_parsed_into_runs_and_anything_malformed_stays_literal(string text, string expected)
    {
        // An unclosed but valid opening tag still colours the rest, while a tag with a bad colour
        // stays in the text together with its closing tag. Nested tags return to the outer colour
        // when the inner one closes.
        var label = new GameObject().AddComponent<TextLabel>();
        label.Text = text;

        Assert.Equal(expected, Describe(label.Runs));
    }

    [Fact]
    public void The_runs_are_parsed_once_per_change_and_rich_text_off_shows_the_markup()
    {
        var label = new GameObject().AddComponent<TextLabel>();
        label.Text = "<color=red>7</color>/10";
        IReadOnlyList<TextRun> first = label.Runs;
        TextRun cached = first[0];
        int version = label.Version;

        // The same list object could still have been refilled in place, so the run's Text is also
        // compared by reference: a second parse would normally create a new string.
        Assert.Same(first, label.Runs);
        Assert.Equal(cached, label.Runs[0]);
        Assert.Same(cached.Text, label.Runs[0].Text);
        Assert.Equal("7/10", label.PlainText);

        // Turning markup off must discard the cached runs and raise the version, although the text
        // itself is unchanged.
        label.RichText = false;
        Assert.Equal("<color=red>7</color>/10|-", Describe(label.Runs));
        Assert.True(label.Version > version);
    }

    private static string Describe(IReadOnlyList<TextRun> runs)
    {
        var parts = new List<string>();
        foreach (TextRun run in runs)
        {
            // A run without a colour of its own is written as "-", which keeps it apart from a run
            // explicitly coloured like the label.
            parts.Add($"{run.Text}|{(run.Color is { } c ? c.ToHex() : "-")}");
        }

        return string.Join(" / ", parts);
    }
}
