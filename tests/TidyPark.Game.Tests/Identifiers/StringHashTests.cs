/*
 * Guards the link between names and numeric ids. Fixed sample values pin the hash function itself,
 * and a reflection sweep then checks that each map constant equals the hash of its own field name.
 * Together they let code use constants while assets are identified by name, with both arriving at
 * the same id.
 */
using System.Reflection;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.Tests.Identifiers;

public class StringHashTests
{
    // Expected values worked out independently of the game code; odd lengths leave their last unit in the first hash.
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("ab", 1093630535)]
    [InlineData("abc", 1099313834)]
    [InlineData("abcd", -1664220650)]
    [InlineData("\u00C4", 372029274)]
    [InlineData("\U0001F600", 1126268081)]
    [InlineData("Bench", -1537242640)]
    [InlineData("Glade_1", 168388273)]
    [InlineData("Glade_2", 168388270)]
    [InlineData("SoftCurrencyIdentifier", -894444118)]
    public void Hash_of_name_matches_worked_value(string name, int expected)
    {
        // Length counts UTF-16 units: the one accented letter has length 1, while the character
        // beyond U+FFFF is a surrogate pair of length 2.
        Assert.Equal(expected, StringHash.Compute(name));
    }

    /// <summary>
    /// Finds the maps by namespace and name ending, so a new map is covered as soon as it follows
    /// both conventions. IsLiteral keeps only const fields, since GetRawConstantValue throws for
    /// others, and the cast expects those constants to be int.
    /// </summary>
    public static TheoryData<string, string, int> MapConstants()
    {
        var data = new TheoryData<string, string, int>();
        IEnumerable<Type> maps = typeof(BaseIdentifier).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(BaseIdentifier).Namespace && t.Name.EndsWith("IdentifiersMap", StringComparison.Ordinal));
        foreach (Type map in maps)
        {
            foreach (FieldInfo field in map.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral))
            {
                data.Add(map.Name, field.Name, (int)field.GetRawConstantValue()!);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MapConstants))]
    public void Every_map_constant_is_the_hash_of_its_own_name(string map, string name, int value)
    {
        // Renaming a constant without recomputing its value fails here, and the message gives the
        // value the new name needs.
        Assert.True(StringHash.Compute(name) == value, $"{map}.{name} = {value}, its name hashes to {StringHash.Compute(name)}");
    }

    [Fact]
    public void Asset_named_like_a_constant_has_that_id_and_renaming_changes_it()
    {
        Assert.Equal(CurrencyIdentifiersMap.SoftCurrencyIdentifier, new CurrencyIdentifier("SoftCurrencyIdentifier").Id);
        Assert.Equal(BuildingIdentifiersMap.Glade_1, new BuildingIdentifier("Glade_1").Id);
        // The id comes from the whole name, so a shortened name is a different identifier.
        Assert.NotEqual(CurrencyIdentifiersMap.SoftCurrencyIdentifier, new CurrencyIdentifier("SoftCurrency").Id);
    }
}
