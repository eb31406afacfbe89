/*
 * Checks the two ways of giving a label its text, as a string or as characters, and how the
 * version tells readers that the content changed. The labels are created directly, without a game
 * object or a scene.
 */
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Tests.UI;

public sealed class TextLabelTests
{
    /// <summary>A time span and the text a label shows for it: [-][d.]hh:mm:ss, and seven fraction digits only when there is a fraction.</summary>
    public static TheoryData<TimeSpan, string> TimeSpans => new()
    {
        { TimeSpan.Zero, "00:00:00" },
        { new TimeSpan(1, 2, 3), "01:02:03" },
        { new TimeSpan(23, 59, 59) + TimeSpan.FromTicks(1), "23:59:59.0000001" },
        { TimeSpan.FromSeconds(1.5), "00:00:01.5000000" },
        { new TimeSpan(2, 3, 4, 5), "2.03:04:05" },
        { TimeSpan.FromSeconds(-1), "-00:00:01" },
    };

    /// <summary>
    /// One tick is 100 ns, the last of the seven fraction digits, so 23:59:59 plus one tick must
    /// end in .0000001.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimeSpans))]
    public void A_time_span_is_shown_in_its_constant_form(TimeSpan value, string expected)
    {
        var label = new TextLabel();

        label.SetText(value);

        Assert.Equal(expected, label.Text);
        Assert.Equal(expected, label.Characters.ToString());
    }

    [Fact]
    public void Text_set_from_characters_changes_the_version_only_when_the_characters_differ_and_a_string_set_later_replaces_it()
    {
        var label = new TextLabel { Text = "old" };
        int version = label.Version;

        // The content equals the string already set, so the version must stay, even though the
        // source is now a span.
        label.SetText("old".AsSpan());
        Assert.Equal(version, label.Version);

        // The second, identical call must add nothing: two calls raise the version by one.
        label.SetText("12:00:00".AsSpan());
        label.SetText("12:00:00".AsSpan());
        Assert.Equal(version + 1, label.Version);
        Assert.True(label.HasCharacters);
        Assert.Equal("12:00:00", label.PlainText);

        // Setting a string drops the stored characters; otherwise PlainText would still show the
        // old time.
        label.Text = "<color=red>new</color>";
        Assert.False(label.HasCharacters);
        Assert.Equal("new", label.PlainText);
    }
}
