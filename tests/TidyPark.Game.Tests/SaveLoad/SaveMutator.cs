/*
 * Damages a saved preferences file in one random way and reports what was done. Mutate draws the
 * level first: byte damage works on the file itself, while member and field damage start from the
 * envelope's records and rebuild the file through Write. The result carries the damaged bytes, the
 * level, the record's key if one was chosen, a count called flips and a readable description. All
 * draws come from the one Random passed in, so a seed repeats its damage only while the number and
 * order of draws stay the same.
 */
using System.Text;
using Newtonsoft.Json;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>Seeded damage to a saved preferences file: at the byte level, to one envelope member, or inside one record.</summary>
internal static class SaveMutator
{
    /// <summary>
    /// Mutate casts a draw of 0 to 2 to this type, so the values must run from zero without gaps. A
    /// new value needs a wider draw and its own case, or the default branch treats it as Field.
    /// </summary>
    public enum Level
    {
        /// <summary>Flipped, cut, inserted or repeated bytes anywhere in the file.</summary>
        Bytes,

        /// <summary>One envelope member replaced, repeated or joined by others; the file stays well-formed.</summary>
        Member,

        /// <summary>One field inside one record's text made wrong; the file and the envelope stay well-formed.</summary>
        Field,
    }

    /// <summary>
    /// These are raw JSON tokens spliced in unescaped, so the strings bring their own quotes. The
    /// surrogates are written as escapes and become a lone half only when parsed.
    /// </summary>
    private static readonly string[] Poison =
    [
        "1e400", "-1e400", "99999999999999999999999999", "-99999999999999999999", "1e38", "\"NaN\"", "\"-Infinity\"", "NaN",
        "\"\\ud800\"", "\"\\udc00x\"", "null", "true", "[]", "{}", "\"text\"", "-1", "-2147483648", "2147483648", "0.5", "[[[[[[[[[[1]]]]]]]]]]",
    ];

    /// <summary>One damage to <paramref name="file"/>, the saved file of <paramref name="envelope"/>, drawn from <paramref name="random"/>.</summary>
    public static SaveDamage Mutate(byte[] file, IReadOnlyDictionary<string, string> envelope, Random random)
    {
        var level = (Level)random.Next(3);
        switch (level)
        {
            case Level.Bytes:
                byte[] bytes = MutateBytes(file, random, out int flips, out string what);
                return new SaveDamage(bytes, level, null, flips, what);
            case Level.Member:
                string key = Pick(envelope, random);
                return new SaveDamage(Write(MutateMember(envelope, key, random, out string how)), level, key, 0, $"the member {key} {how}");
            default:
                key = Pick(envelope, random);
                string field = MutateField(envelope[key], random);
                // Works on a copy, so the caller's envelope still describes the undamaged save.
                var copy = new Dictionary<string, string>(envelope) { [key] = field };
                return new SaveDamage(Write(Envelope(copy)), level, key, 0, $"the record {key} made {Shorten(field)}");
        }
    }

    private static byte[] MutateBytes(byte[] file, Random random, out int flips, out string what)
    {
        // A cut leaves this at 0, a flipped bit or inserted noise sets 1, and a repeated chunk
        // adds one for each member start it carries.
        flips = 0;
        switch (random.Next(4))
        {
            case 0:
                flips = 1;
                byte[] flipped = (byte[])file.Clone();
                // Needs a file of at least one byte, as the index drawn is used at once.
                int at = random.Next(flipped.Length);
                int bit = random.Next(8);
                // Flips exactly one bit: bit 1 of 'a' (0x61) gives 'c' (0x63).
                flipped[at] ^= (byte)(1 << bit);
                what = $"bit {bit} of byte {at} flipped ('{(char)file[at]}' to '{(char)flipped[at]}')";
                return flipped;
            case 1:
                // The draw excludes the full length, so at least the last byte is lost; 0 leaves
                // an empty file.
                int cut = random.Next(file.Length);
                what = $"cut to its first {cut} bytes";
                return file[..cut];
            case 2:
                flips = 1;
                at = random.Next(file.Length);
                byte[] noise = new byte[random.Next(1, 8)];
                random.NextBytes(noise);
                what = $"{Convert.ToHexString(noise)} inserted at byte {at}";
                return [.. file[..at], .. noise, .. file[at..]];
            default:
                int from = random.Next(file.Length);
                // Keeps the chunk inside the file: with 100 bytes and from at 90, the length is 1
                // to 10. The upper bound of Next is exclusive, hence the + 1.
                int length = random.Next(1, Math.Min(64, file.Length - from) + 1);
                int to = random.Next(file.Length);
                byte[] chunk = file[from..(from + length)];

                // A repeated chunk that holds the start of an envelope member repeats that member too: the copy
                // can change the record it lands in and each record whose start it carries.
                flips = 1 + Count(chunk, ",\\\""u8) + Count(chunk, "{\\\""u8);
                what = $"bytes {from} to {from + length} ({Encoding.UTF8.GetString(chunk)}) repeated at byte {to}";
                return [.. file[..to], .. chunk, .. file[to..]];
        }
    }

    private static string Shorten(string text) => text.Length <= 160 ? text : text[..160] + $"... ({text.Length} characters)";

    /// <summary>
    /// Counts matches by restarting one byte after each. The tail's index is relative, so a match
    /// at 4 followed by 2 in the tail is at 4 + 1 + 2 = 7. In the file an envelope quote reads \"
    /// but a record's own quote reads \\\", so the patterns passed in find envelope members and not
    /// fields.
    /// </summary>
    private static int Count(byte[] bytes, ReadOnlySpan<byte> pattern)
    {
        int count = 0;
        for (int i = bytes.AsSpan().IndexOf(pattern); i >= 0; i = bytes.AsSpan(i + 1).IndexOf(pattern) is var next && next >= 0 ? i + 1 + next : -1)
        {
            count++;
        }

        return count;
    }

    private static string MutateMember(IReadOnlyDictionary<string, string> envelope, string key, Random random, out string how)
    {
        // A list of raw texts, because a dictionary could hold neither a repeated key nor a value
        // that is not a string.
        var members = envelope.Select(p => (p.Key, Raw: JsonConvert.ToString(p.Value))).ToList();
        int index = members.FindIndex(m => m.Key == key);
        string damaged = random.Next(6) switch
        {
            0 => Nested(random.Next(1, 3000)),
            1 => Poison[random.Next(Poison.Length)],
            2 => "{\"Count\":" + Poison[random.Next(Poison.Length)] + "}",
            3 => JsonConvert.ToString(new string('x', random.Next(1, 200_000))),
            4 => JsonConvert.ToString(envelope[key][..random.Next(envelope[key].Length)]),
            _ => "\"\\ud8" + random.Next(10, 99) + "\"",
        };
        switch (random.Next(3))
        {
            case 0:
                members[index] = (key, damaged);
                how = "replaced by " + Shorten(damaged);
                break;
            case 1:
                // A repeated key: the later member is the one read.
                members.Insert(index + 1, (key, damaged));
                how = "repeated after itself as " + Shorten(damaged);
                break;
            default:
                members[index] = (key, damaged);
                // The + 1 lets the unknown member also land after the last one.
                int place = random.Next(members.Count + 1);
                (string Key, string Raw) unknown = ("Unknown" + random.Next(100), Poison[random.Next(Poison.Length)]);
                members.Insert(place, unknown);
                how = $"replaced by {Shorten(damaged)}, and {unknown.Key}: {unknown.Raw} put at member {place}";
                break;
        }

        return "{" + string.Join(",", members.Select(m => JsonConvert.ToString(m.Key) + ":" + m.Raw)) + "}";
    }

    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    private static string MutateField(string record, Random random)
    {
        // With no colon the draw is 0 and ElementAtOrDefault returns 0. A colon cannot stand first
        // in a JSON object, so 0 safely means none was found, and the poison is appended instead.
        int colon = Colons(record).ElementAtOrDefault(random.Next(Math.Max(1, Colons(record).Count())));
        if (colon <= 0)
        {
            return record + Poison[random.Next(Poison.Length)];
        }

        // Replace the value after a member's colon up to the next comma or closing brace with poison.
        int end = colon + 1;
        // Finds where the value ends. In {"Count":3,"Cleaned":[1,2]} the value of Count ends at
        // the next comma; for Cleaned the comma inside the brackets is at depth 1 and is passed
        // over, and the final brace ends it.
        int depth = 0;
        bool inString = false;
        for (; end < record.Length; end++)
        {
            char c = record[end];
            if (inString)
            {
                if (c == '\\')
                {
                    // Skips the escaped character, so \" does not close the string.
                    end++;
                }
                else if (c == '"')
                {
                    inString = false;
                }

                continue;
            }

            if (c == '"')
            {
                inString = true;
            }
            else if (c is '[' or '{')
            {
                depth++;
            }
            else if (c is ']' or '}')
            {
                // Compares before decrementing: a closer met at depth 0 belongs to the enclosing
                // object or list, so the value ends just before it.
                if (depth-- == 0)
                {
                    break;
                }
            }
            else if (c == ',' && depth == 0)
            {
                break;
            }
        }

        string poison = random.Next(5) == 0 ? Nested(random.Next(60, 200)) : Poison[random.Next(Poison.Length)];
        return record[..(colon + 1)] + poison + record[end..];
    }

    /// <summary>
    /// Yields the colons that follow member names, nested ones included, and skips those inside
    /// strings, such as the ones in a time like 12:00:00.
    /// </summary>
    private static IEnumerable<int> Colons(string record)
    {
        bool inString = false;
        for (int i = 0; i < record.Length; i++)
        {
            char c = record[i];
            if (inString)
            {
                if (c == '\\')
                {
                    i++;
                }
                else if (c == '"')
                {
                    inString = false;
                }
            }
            else if (c == '"')
            {
                inString = true;
            }
            else if (c == ':')
            {
                yield return i;
            }
        }
    }

    /// <summary>
    /// Needs at least one record. The pick goes by position, so the order of the keys also decides
    /// what a seed damages.
    /// </summary>
    private static string Pick(IReadOnlyDictionary<string, string> envelope, Random random) => envelope.Keys.ElementAt(random.Next(envelope.Count));

    private static string Envelope(IReadOnlyDictionary<string, string> members) => JsonConvert.SerializeObject(members);

    // The file as the store writes it: an object of string members.
    private static byte[] Write(string envelope) =>
        Encoding.UTF8.GetBytes("{\n  \"SavedData\": " + JsonConvert.ToString(envelope) + "\n}");
}
