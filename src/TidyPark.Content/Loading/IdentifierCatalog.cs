using TidyPark.Game.Identifiers;

namespace TidyPark.Content.Loading;

/// <summary>
/// The identifier assets declared in identifiers.json, by name. Names are unique across kinds, so a
/// reference in another file is just the name; the field it sits in says which kind it must be.
/// </summary>
public sealed class IdentifierCatalog
{
    public const string FileName = "identifiers.json";

    private readonly Dictionary<string, (BaseIdentifier Identifier, IdentifierKind Kind)> _byName = new(StringComparer.Ordinal);

    private IdentifierCatalog()
    {
    }

    public int Count => _byName.Count;

    public IEnumerable<BaseIdentifier> All
    {
        get
        {
            foreach (var entry in _byName.Values)
            {
                yield return entry.Identifier;
            }
        }
    }

    /// <summary>Reads identifiers.json: { "Window": ["LoadingWindowIdentifier", ...], "Location": [...], ... }.</summary>
    public static IdentifierCatalog Read(IContentSource source)
    {
        DataEntry root = DataFile.Read(source, FileName);
        var catalog = new IdentifierCatalog();
        foreach (string kindName in root.FieldNames)
        {
            if (!IdentifierKind.All.TryGetValue(kindName, out IdentifierKind? kind))
            {
                string known = string.Join(", ", IdentifierKind.All.Keys.Order(StringComparer.Ordinal));
                throw new ContentException(FileName, $"\"{kindName}\"", $"there is no identifier kind of that name (kinds: {known})");
            }

            var ids = new Dictionary<int, string>();
            foreach (string name in root.Strings(kindName, required: true))
            {
                string entry = $"{kindName} \"{name}\"";
                if (name.Trim() != name)
                {
                    throw new ContentException(FileName, entry, "the name has spaces at its start or end, which would change its id");
                }

                if (catalog._byName.TryGetValue(name, out var earlier))
                {
                    throw new ContentException(FileName, entry, $"duplicate name: it is already declared as {earlier.Kind.Article}");
                }

                BaseIdentifier identifier = kind.Create(name);
                if (!ids.TryAdd(identifier.Id, name))
                {
                    throw new ContentException(FileName, entry, $"duplicate id {identifier.Id}: \"{ids[identifier.Id]}\" has the same id; rename one of them");
                }

                catalog._byName.Add(name, (identifier, kind));
            }
        }

        catalog.CheckCodeNames();
        return catalog;
    }

    /// <summary>The identifier named <paramref name="name"/>, which must be of kind <typeparamref name="T"/>.</summary>
    public T Get<T>(DataEntry entry, string field, string name) where T : BaseIdentifier
    {
        if (!_byName.TryGetValue(name, out var found))
        {
            throw entry.Fail(field, $"names the unknown identifier \"{name}\"; declare it in {FileName}");
        }

        return found.Identifier as T
            ?? throw entry.Fail(field, $"names \"{name}\", which is {found.Kind.Article}, not {KindOf<T>().Article}");
    }

    /// <summary>Reads the text field <paramref name="field"/> and looks it up as an identifier of kind <typeparamref name="T"/>.</summary>
    public T Read<T>(DataEntry entry, string field) where T : BaseIdentifier => Get<T>(entry, field, entry.String(field));

    /// <summary>Any identifier by name, whatever its kind (visual data is keyed by identifiers of every kind).</summary>
    public BaseIdentifier ReadAny(DataEntry entry, string field)
    {
        string name = entry.String(field);
        return _byName.TryGetValue(name, out var found)
            ? found.Identifier
            : throw entry.Fail(field, $"names the unknown identifier \"{name}\"; declare it in {FileName}");
    }

    /// <summary>An identifier the code names (an identifiers-map constant), which <see cref="Read"/> made sure is declared.</summary>
    public T Named<T>(string name) where T : BaseIdentifier =>
        _byName.TryGetValue(name, out var found) && found.Identifier is T identifier
            ? identifier
            : throw new InvalidOperationException($"{FileName} declares no {KindOf<T>().Article} named {name}.");

    public bool TryGet(string name, out BaseIdentifier identifier)
    {
        bool found = _byName.TryGetValue(name, out var entry);
        identifier = entry.Identifier;
        return found;
    }

    private static IdentifierKind KindOf<T>()
    {
        foreach (IdentifierKind kind in IdentifierKind.All.Values)
        {
            if (kind.Type == typeof(T))
            {
                return kind;
            }
        }

        throw new InvalidOperationException($"{typeof(T).Name} is not an identifier kind.");
    }

    // The code compares ids against the identifiers maps; a map constant without its asset is an entry the game can never find.
    private void CheckCodeNames()
    {
        foreach (IdentifierKind kind in IdentifierKind.All.Values)
        {
            foreach (var constant in kind.MapConstants)
            {
                if (!_byName.TryGetValue(constant.Name, out var found) || found.Kind != kind)
                {
                    throw new ContentException(FileName, kind.Name, $"\"{constant.Name}\" is missing: the code refers to {constant.DeclaringType!.Name}.{constant.Name}");
                }

                if (found.Identifier.Id != (int)constant.GetRawConstantValue()!)
                {
                    throw new ContentException(FileName, $"{kind.Name} \"{constant.Name}\"", $"its id {found.Identifier.Id} differs from the code's constant {constant.GetRawConstantValue()}");
                }
            }
        }
    }
}
