using System.Reflection;
using TidyPark.Game.Identifiers;

namespace TidyPark.Content.Loading;

/// <summary>
/// One kind of identifier asset ("Window" for <c>WindowIdentifier</c>) with the code's map of the names it
/// refers to (<c>WindowIdentifiersMap</c>), found once in the game assembly so a new kind needs no list here.
/// </summary>
public sealed class IdentifierKind
{
    private readonly ConstructorInfo _constructor;

    private IdentifierKind(string name, Type type, ConstructorInfo constructor, IReadOnlyList<FieldInfo> mapConstants)
    {
        Name = name;
        Type = type;
        _constructor = constructor;
        MapConstants = mapConstants;
    }

    /// <summary>The kind's name in data files: the class name without "Identifier".</summary>
    public string Name { get; }

    public Type Type { get; }

    /// <summary>The constants of the kind's identifiers map: entries that code names and data must declare.</summary>
    public IReadOnlyList<FieldInfo> MapConstants { get; }

    /// <summary>Every identifier kind the game defines, by data-file name.</summary>
    public static IReadOnlyDictionary<string, IdentifierKind> All { get; } = Discover();

    /// <summary>"a window identifier": how messages name the kind.</summary>
    public string Article => "a " + Name.ToLowerInvariant() + " identifier";

    public BaseIdentifier Create(string name) => (BaseIdentifier)_constructor.Invoke([name]);

    private static Dictionary<string, IdentifierKind> Discover()
    {
        Assembly game = typeof(BaseIdentifier).Assembly;
        var kinds = new Dictionary<string, IdentifierKind>(StringComparer.Ordinal);
        foreach (Type type in game.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(BaseIdentifier)) || !type.Name.EndsWith("Identifier", StringComparison.Ordinal))
            {
                continue;
            }

            ConstructorInfo? constructor = type.GetConstructor([typeof(string)]);
            if (constructor is null)
            {
                continue;
            }

            string name = type.Name[..^"Identifier".Length];
            Type? map = game.GetType($"{typeof(BaseIdentifier).Namespace}.{name}IdentifiersMap");
            var constants = new List<FieldInfo>();
            if (map is not null)
            {
                foreach (FieldInfo field in map.GetFields(BindingFlags.Public | BindingFlags.Static))
                {
                    if (field.IsLiteral && field.FieldType == typeof(int))
                    {
                        constants.Add(field);
                    }
                }
            }

            kinds.Add(name, new IdentifierKind(name, type, constructor, constants));
        }

        return kinds;
    }

    public override string ToString() => Name;
}
