/*
 * Runs SavedDataEnvelope.TryParse over a table of entry texts and compares what comes back as flat
 * strings. The main theory checks the return value first. For an entry that was read it then
 * checks the records, the damaged members and the reason for stopping. Describe turns either
 * lookup of the envelope into one string, so a row can state its expectation as "A=x B=y". A
 * second theory covers entries holding no value, where parsing succeeds yet gives no envelope.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>How the stored entry is read member by member: what loads, what is set aside with its text, and where reading stops.</summary>
public sealed class SavedDataEnvelopeTests
{
    /// <summary>
    /// Describe asks for these names only, in this order. A row using another member name would not
    /// see it in its result, so extend this list first.
    /// </summary>
    private static readonly string[] Names = ["A", "B", "C"];

    /// <summary>
    /// One finished member decides whether a cut entry counts as read: {"A":"x","B": keeps A=x and
    /// a stop reason, while {"A": has nothing to keep and is not read. Damaged lists and objects
    /// keep their text, line breaks included, but a damaged true comes back as True.
    /// </summary>
    public static TheoryData<string, string, bool, string, string, string> Entries => new()
    {
        // why, entry, read, records, damaged members with their text, why reading stopped (or the problem when not read)
        { "plain", """{"A":"x","B":"y"}""", true, "A=x B=y", "", "" },
        { "empty object", "{}", true, "", "", "" },
        { "comments between tokens", """/*a*/{/*b*/"A":/*c*/"x"/*d*/,"B":"y"/*e*/}/*f*/""", true, "A=x B=y", "", "" },
        { "a null member is damaged: a record is never stored as null", """{"A":null,"B":"y"}""", true, "B=y", "A=null", "" },
        { "the later of two members wins: damaged", """{"A":"x","A":{"b":1}}""", true, "", "A={\"b\":1}", "" },
        { "the later of two members wins: text", """{"A":[1],"A":"x"}""", true, "A=x", "", "" },
        { "scalars are damaged", """{"A":5,"B":true,"C":1.5}""", true, "", "A=5 B=True C=1.5", "" },
        { "a member over several lines keeps its text", "{\n\"A\": [1,\n  {\"b\": 2}],\n\"B\": \"y\"}", true, "B=y", "A=[1,\n  {\"b\": 2}]", "" },
        { "cut after a member", """{"A":"x","B":""", true, "A=x", "", "the text ends inside the object" },
        { "cut right after a damaged member", """{"A":[1]""", true, "", "A=[1]", "the text ends inside the object" },
        { "cut after a comma", """{"A":"x",""", true, "A=x", "", "the text ends inside the object" },
        { "text after the object", """{"A":"x"} {}""", true, "A=x", "", "unexpected text after the object" },
        { "broken token after a member", """{"A":"x","B":tru""", true, "A=x", "", "Unexpected" },
        { "cut before any member", """{"A":""", false, "", "", "the text ends inside the object" },
        { "a list", "[1]", false, "", "", "expected a JSON object but found StartArray" },
        { "a text", "\"x\"", false, "", "", "expected a JSON object but found String" },
        { "null then more", "null {}", false, "", "", "unexpected text after the value" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_is_read_member_by_member_and_damage_costs_only_what_it_touches(string why, string entry, bool read, string records, string damaged, string stopped)
    {
        // The label only names the row in the test output; the discard marks it as used.
        _ = why;

        Assert.Equal(read, SavedDataEnvelope.TryParse(entry, out SavedDataEnvelope? envelope, out string problem));

        if (!read)
        {
            Assert.Null(envelope);
            // A prefix is compared, so a row can leave out the rest of a longer message, as the
            // "Unexpected" row does.
            Assert.StartsWith(stopped, problem);
            return;
        }

        Assert.NotNull(envelope);
        Assert.Equal(string.Empty, problem);
        Assert.Equal(records, Describe(envelope.TryGetRecord));
        Assert.Equal(damaged, Describe(envelope.TryGetDamaged));
        if (stopped.Length == 0)
        {
            // Reading to the end is told by null here, not by an empty text.
            Assert.Null(envelope.BrokenAfter);
        }
        else
        {
            Assert.StartsWith(stopped, envelope.BrokenAfter);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n ")]
    [InlineData("null")]
    [InlineData("/*only a comment*/")]
    public void An_entry_without_a_value_reads_as_nothing_stored(string entry)
    {
        Assert.True(SavedDataEnvelope.TryParse(entry, out SavedDataEnvelope? envelope, out string problem));
        // Success with a null envelope means nothing was stored, so a true result alone does not
        // promise an envelope.
        Assert.Null(envelope);
        Assert.Equal(string.Empty, problem);
    }

    /// <summary>
    /// Func cannot carry an out parameter, so both lookups are passed through this delegate.
    /// </summary>
    private delegate bool Lookup(string key, out string text);

    /// <summary>
    /// Each name is looked up twice, once to filter and once for its text. With A and C found this
    /// gives "A=5 C=1.5"; with none found, an empty string.
    /// </summary>
    private static string Describe(Lookup lookup) =>
        string.Join(" ", Names.Where(name => lookup(name, out _)).Select(name => lookup(name, out string text) ? name + "=" + text : name));
}
