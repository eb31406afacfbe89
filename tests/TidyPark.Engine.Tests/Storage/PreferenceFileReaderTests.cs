/*
 * Feeds raw bytes to PreferenceFileReader.Read and checks the PreferenceFileContent that comes
 * back: the string values, the raw other values, and the three marks of trouble (a problem,
 * damaged members, repeated members). Any one of those marks makes IsIntact false, yet members
 * that could be read are still returned. Describe turns the marks into the one-line account that
 * the tests compare word for word.
 */
using System.Text;
using TidyPark.Engine.Storage;

namespace TidyPark.Engine.Tests.Storage;

public sealed class PreferenceFileReaderTests
{
    /// <summary>
    /// The ë is the one character outside ASCII, so bytes decoded with the wrong encoding show up
    /// as a wrong value for "b".
    /// </summary>
    private const string Json = "{\"a\":\"1\",\"b\":\"Zoë\"}";

    /// <summary>
    /// Rows without a mark leave only the bytes to tell the encoding by: the opening brace is 7B 00
    /// in little-endian UTF-16 and 00 7B in big-endian.
    /// </summary>
    public static TheoryData<string, byte[]> Encodings => new()
    {
        { "UTF-8 with a mark", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(Json)] },
        { "UTF-16 with a mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Json)] },
        { "UTF-16 without one", Encoding.Unicode.GetBytes(Json) },
        { "UTF-16 big-endian with a mark", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(Json)] },
        { "UTF-16 big-endian without one", Encoding.BigEndianUnicode.GetBytes(Json) },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Every_encoding_a_tool_may_write_reads_the_same(string why, byte[] bytes)
    {
        _ = why;

        PreferenceFileContent content = PreferenceFileReader.Read(bytes);

        Assert.True(content.IsIntact, content.Describe());
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "Zoë" }, content.Values);
    }

    /// <summary>
    /// The first row is a little-endian mark, a brace and the lone surrogate D800, which fails as
    /// text before any JSON is parsed. The others are [] and "x", valid JSON whose root is not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x7B, 0x00, 0x00, 0xD8 }, "the file is not valid UTF-16 text")]
    [InlineData(new byte[] { 0x5B, 0x5D }, "expected a JSON object, found StartArray")]
    [InlineData(new byte[] { 0x22, 0x78, 0x22 }, "expected a JSON object, found String")]
    public void A_file_that_is_no_object_says_why(byte[] bytes, string problem)
    {
        PreferenceFileContent content = PreferenceFileReader.Read(bytes);

        Assert.Equal(problem, content.Problem);
        Assert.False(content.IsIntact);
        Assert.Equal(problem, content.Describe());
        Assert.Empty(content.Values);
    }

    [Fact]
    public void Broken_json_is_reported_as_such()
    {
        PreferenceFileContent content = PreferenceFileReader.Read("{\"a\":\"1\",\"b\":}"u8);

        Assert.StartsWith("not valid JSON: ", content.Problem);
        // Reading stops at the fault, but the member completed before it is kept.
        Assert.Equal("1", content.Values["a"]);
    }

    /// <summary>
    /// A member with an undecodable name is reported by its one-based position, hence #2 and #4;
    /// "c" has a good name and bad text, so its name is used. The array under #4 does not reach
    /// Others, since there is no name to file it under.
    /// </summary>
    [Fact]
    public void Members_whose_name_or_text_cannot_be_decoded_are_named_and_the_rest_is_read()
    {
        PreferenceFileContent content = PreferenceFileReader.Read(
            "{\"a\":\"1\",\"\\ud800\":\"x\",\"c\":\"\\udc00\",\"\\ud801\":[1],\"e\":\"5\"}"u8);

        Assert.Null(content.Problem);
        Assert.False(content.IsIntact);
        Assert.Equal(["#2", "c", "#4"], content.DamagedMembers);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["e"] = "5" }, content.Values);
        Assert.Empty(content.Others);
        Assert.Equal("unreadable members '#2', 'c', '#4'", content.Describe());
    }

    [Fact]
    public void The_last_of_two_members_of_one_name_wins_whatever_their_kinds_and_the_file_is_not_taken_as_whole()
    {
        // "a" goes from text to array, "b" from object to text, and "c" from undecodable to good.
        // The later kind must remove the earlier one, or a name would sit in both Values and
        // Others. "c" stays listed as damaged although its last value is readable.
        PreferenceFileContent content = PreferenceFileReader.Read(
            "{\"a\":\"text\",\"a\":[1, 2],\"b\":{\"x\":1},\"b\":\"last\",\"a\":[1, 2],\"c\":\"\\udc00\",\"c\":\"1\"}"u8);

        Assert.False(content.IsIntact);
        Assert.Equal(["a", "b", "c"], content.RepeatedMembers);
        Assert.Equal("unreadable member 'c'; repeated members 'a', 'b', 'c'", content.Describe());
        // Other values are kept as their raw bytes, so the space after the comma survives.
        Assert.Equal("[1, 2]", Encoding.UTF8.GetString(Assert.Single(content.Others).Value));
        Assert.Equal("a", content.Others.Keys.Single());
        Assert.Equal(new Dictionary<string, string> { ["b"] = "last", ["c"] = "1" }, content.Values);
    }

    [Theory]
    [InlineData(new[] { "a" }, "unreadable member 'a'")]
    [InlineData(new[] { "a", "#2" }, "unreadable members 'a', '#2'")]
    public void The_account_of_damaged_members_names_each(string[] damaged, string account)
    {
        var content = new PreferenceFileContent();
        content.DamagedMembers.AddRange(damaged);

        Assert.Equal(account, content.Describe());
    }
}
