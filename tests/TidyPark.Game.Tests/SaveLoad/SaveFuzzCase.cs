using System.Text;
using CsCheck;
using Newtonsoft.Json;
using TidyPark.Game.Tests.Infrastructure;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>
/// One fuzzed load: a generated state saved twice (the last good copy, then the newer file), and one damage to the
/// newer file. Everything is drawn from generated choices, so a failing case shrinks to small states and a simple
/// damage.
/// </summary>
internal sealed class SaveFuzzCase
{
    // About what filling every record and one damage draw.
    private const int StateChoices = 80;
    private const int DamageChoices = 8;

    private SaveFuzzCase(Dictionary<string, string> older, Dictionary<string, string> newer, Random damage)
    {
        Older = older;
        Newer = newer;
        Backup = FileOf(older);
        Main = FileOf(newer);
        Damage = SaveMutator.Mutate(Main, newer, damage);
    }

    public static Gen<SaveFuzzCase> Gen { get; } = CsCheck.Gen.Select(
        ChoiceSequence.Choices(StateChoices), ChoiceSequence.Choices(StateChoices), ChoiceSequence.Choices(DamageChoices),
        (older, newer, damage) => new SaveFuzzCase(Envelope(new ChoiceSequence(older)), Envelope(new ChoiceSequence(newer)), new ChoiceSequence(damage)));

    /// <summary>The records of the last good copy, by key.</summary>
    public Dictionary<string, string> Older { get; }

    /// <summary>The records of the file as saved before the damage, by key.</summary>
    public Dictionary<string, string> Newer { get; }

    public byte[] Backup { get; }

    public byte[] Main { get; }

    public SaveDamage Damage { get; }

    /// <summary>A generated state as its envelope members.</summary>
    public static Dictionary<string, string> Envelope(Random random)
    {
        var game = new SavedStateFixture();
        SavedStateGenerator.Fill(game, random);
        game.Service.Save();
        return JsonConvert.DeserializeObject<Dictionary<string, string>>(game.Stored)!;
    }

    /// <summary>The file as the store writes it, the window's size beside the saved data.</summary>
    public static byte[] FileOf(Dictionary<string, string> envelope) =>
        Encoding.UTF8.GetBytes("{\n  \"SavedData\": " + JsonConvert.ToString(JsonConvert.SerializeObject(envelope)) + ",\n  \"Window\": \"540x960\"\n}");

    public override string ToString()
    {
        string damaged = Encoding.UTF8.GetString(Damage.Bytes);
        return $"""
            {Damage.Level} damage: {Damage.Description}
            last good copy: {string.Join(", ", Older.Select(r => $"{r.Key} {r.Value}"))}
            saved file ({Main.Length} bytes) had: {string.Join(", ", Newer.Select(r => $"{r.Key} {r.Value}"))}
            damaged file ({Damage.Bytes.Length} bytes): {(damaged.Length <= 1200 ? damaged : damaged[..1200] + "...")}
            """;
    }
}
