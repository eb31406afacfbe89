using System.Text;
using Newtonsoft.Json;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>Seeded damage to a saved preferences file: at the byte level, to one envelope member, or inside one record.</summary>
internal static class SaveMutator
{
    public enum Level
    {
        /// <summary>Flipped, cut, inserted or repeated bytes anywhere in the file.</summary>
        Bytes,

        /// <summary>One envelope member replaced, repeated or joined by others; the file stays well-formed.</summary>
        Member,

        /// <summary>One field inside one record's text made wrong; the file and the envelope stay well-formed.</summary>
        Field,
    }

    private static readonly string[] Poison =
    [
        "1e400", "-1e400", "99999999999999999999999999", "-99999999999999999999", "1e38", "\"NaN\"", "\"-Infinity\"", "NaN",
        "\"\\ud800\"", "\"\\udc00x\"", "null", "true", "[]", "{}", "\"text\"", "-1", "-2147483648", "2147483648", "0.5", "[[[[[[[[[[1]]]]]]]]]]",
    ];

    /// <summary>The damaged bytes; <paramref name="flips"/> is how many records a byte change could have altered and left readable.</summary>
    public static byte[] Mutate(byte[] file, IReadOnlyDictionary<string, string> envelope, Random random, out Level level, out string? damagedKey, out int flips)
    {
        level = (Level)random.Next(3);
        damagedKey = null;
        flips = 0;
        switch (level)
        {
            case Level.Bytes:
                return MutateBytes(file, random, out flips);
            case Level.Member:
                damagedKey = Pick(envelope, random);
                return Write(MutateMember(envelope, damagedKey, random));
            default:
                damagedKey = Pick(envelope, random);
                var copy = new Dictionary<string, string>(envelope) { [damagedKey] = MutateField(envelope[damagedKey], random) };
                return Write(Envelope(copy));
        }
    }

    private static byte[] MutateBytes(byte[] file, Random random, out int flips)
    {
        flips = 0;
        switch (random.Next(4))
        {
            case 0:
                flips = 1;
                byte[] flipped = (byte[])file.Clone();
                flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                return flipped;
            case 1:
                return file[..random.Next(file.Length)];
            case 2:
                flips = 1;
                int at = random.Next(file.Length);
                byte[] noise = new byte[random.Next(1, 8)];
                random.NextBytes(noise);
                return [.. file[..at], .. noise, .. file[at..]];
            default:
                int from = random.Next(file.Length);
                int length = random.Next(1, Math.Min(64, file.Length - from) + 1);
                int to = random.Next(file.Length);
                byte[] chunk = file[from..(from + length)];

                // A repeated chunk that holds the start of an envelope member repeats that member too: the copy
                // can change the record it lands in and each record whose start it carries.
                flips = 1 + Count(chunk, ",\\\""u8) + Count(chunk, "{\\\""u8);
                return [.. file[..to], .. chunk, .. file[to..]];
        }
    }

    private static int Count(byte[] bytes, ReadOnlySpan<byte> pattern)
    {
        int count = 0;
        for (int i = bytes.AsSpan().IndexOf(pattern); i >= 0; i = bytes.AsSpan(i + 1).IndexOf(pattern) is var next && next >= 0 ? i + 1 + next : -1)
        {
            count++;
        }

        return count;
    }

    private static string MutateMember(IReadOnlyDictionary<string, string> envelope, string key, Random random)
    {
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
                break;
            case 1:
                // A repeated key: the later member is the one read.
                members.Insert(index + 1, (key, damaged));
                break;
            default:
                members[index] = (key, damaged);
                members.Insert(random.Next(members.Count + 1), ("Unknown" + random.Next(100), Poison[random.Next(Poison.Length)]));
                break;
        }

        return "{" + string.Join(",", members.Select(m => JsonConvert.ToString(m.Key) + ":" + m.Raw)) + "}";
    }

    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    private static string MutateField(string record, Random random)
    {
        int colon = Colons(record).ElementAtOrDefault(random.Next(Math.Max(1, Colons(record).Count())));
        if (colon <= 0)
        {
            return record + Poison[random.Next(Poison.Length)];
        }

        // Replace the value after a member's colon up to the next comma or closing brace with poison.
        int end = colon + 1;
        int depth = 0;
        bool inString = false;
        for (; end < record.Length; end++)
        {
            char c = record[end];
            if (inString)
            {
                if (c == '\\')
                {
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

    private static string Pick(IReadOnlyDictionary<string, string> envelope, Random random) => envelope.Keys.ElementAt(random.Next(envelope.Count));

    private static string Envelope(IReadOnlyDictionary<string, string> members) => JsonConvert.SerializeObject(members);

    // The file as the store writes it: an object of string members.
    private static byte[] Write(string envelope) =>
        Encoding.UTF8.GetBytes("{\n  \"SavedData\": " + JsonConvert.ToString(envelope) + "\n}");
}
