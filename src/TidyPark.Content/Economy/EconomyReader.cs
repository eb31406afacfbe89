/*
 * Builds one checked EconomyContent, and stops with an error built by Fail at the first rule an
 * entry breaks. Read drives the work: it parses the root of economy.json section by section, then
 * hands the finished rewards to AdvertisingReader and takes the messages from MessagesReader. The
 * order of sections matters, because rewards are checked against the options and advertising needs
 * the rewards. Each section method follows one pattern: take an entry's fields, check them, call
 * RejectUnknownFields after the last field, then add the result to a list. No state is kept
 * between calls.
 */
using TidyPark.Content.Advertising;
using TidyPark.Content.Board;
using TidyPark.Content.Loading;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Economy;

/// <summary>
/// Reads economy.json, with advertising.json and messages.json by their own readers: one starting amount per
/// currency, reward options with unique names, rewards with unique ids whose option exists and whose icon is in
/// visuals.json.
/// </summary>
internal static class EconomyReader
{
    public const string EconomyFile = "economy.json";

    /// <summary>
    /// The visuals and bands come in already read, since rewards and band rewards are checked
    /// against them.
    /// </summary>
    public static EconomyContent Read(IContentSource source, IdentifierCatalog identifiers, IReadOnlyList<VisualEntry> visuals, IReadOnlyList<LevelBand> bands)
    {
        DataEntry economy = DataFile.Read(source, EconomyFile);
        IReadOnlyList<StorageInitialData> amounts = ReadStartingAmounts(economy, identifiers);
        IReadOnlyList<RewardOptionEntry> options = ReadOptions(economy, identifiers);
        // Needs the options from the line above: a reward names its option as text, and that name
        // is looked up in this list.
        IReadOnlyList<RewardEntry> rewards = ReadRewards(economy, identifiers, options, visuals);
        IReadOnlyList<BandReward> bandRewards = ReadBandRewards(economy, bands);
        int dailyReward = economy.Int("dailyReward", 1, 100_000);
        int hintPrice = economy.Int("hintPrice", 1, 100_000);
        // Comes after the last root field is taken, so a field added to economy.json has to be
        // read above this line.
        economy.RejectUnknownFields();

        // Runs after the rewards are complete because advertising.json is read against them. A
        // fault in economy.json is therefore reported before the other two files are opened.
        AdvertisingContent advertising = AdvertisingReader.Read(source, identifiers, rewards);
        (IReadOnlyList<MessageData> catalogue, float interval, float display) = MessagesReader.Read(source, identifiers);

        return new EconomyContent(amounts, options, rewards, advertising, catalogue, interval, display)
        {
            BandRewards = bandRewards,
            DailyReward = dailyReward,
            HintPrice = hintPrice,
        };
    }

    // Every band of levels.json pays something, and only those bands are named.
    private static IReadOnlyList<BandReward> ReadBandRewards(DataEntry root, IReadOnlyList<LevelBand> bands)
    {
        var rewards = new List<BandReward>();
        foreach (DataEntry entry in root.Objects("bandRewards"))
        {
            string band = entry.String("band");
            entry.Named(band);
            // First half of a one-to-one match: a reward may not name a band that does not exist.
            // With bands Easy and Hard, an entry for "Medium" fails here and the message lists the
            // two valid names.
            if (!bands.Any(b => b.Name == band))
            {
                throw entry.Fail("band", $"names \"{band}\", which is not a band of {SortingLevelsReader.FileName} (bands: {ContentLoader.List(bands.Select(b => b.Name))})");
            }

            // Looks only at entries already accepted, so the second of two entries for a band is
            // the one reported.
            if (rewards.Any(r => r.Band == band))
            {
                throw entry.Fail("band", $"\"{band}\" already has a reward");
            }

            int reward = entry.Int("reward", 1, 100_000);
            entry.RejectUnknownFields();
            rewards.Add(new BandReward(band, reward));
        }

        // Second half of the match, possible only once the whole list is read. With bands Easy and
        // Hard and a reward for Easy alone, this fails on the root and names Hard. With no bands
        // at all, only an empty list passes both halves.
        foreach (LevelBand band in bands)
        {
            if (!rewards.Any(r => r.Band == band.Name))
            {
                throw root.Fail("bandRewards", $"has no reward for the band \"{band.Name}\" of {SortingLevelsReader.FileName}");
            }
        }

        return rewards;
    }

    /// <summary>
    /// Collects the amounts in file order. A currency that has no entry is not reported here.
    /// </summary>
    private static IReadOnlyList<StorageInitialData> ReadStartingAmounts(DataEntry root, IdentifierCatalog identifiers)
    {
        var ids = new UniqueIds();
        var amounts = new List<StorageInitialData>();
        foreach (DataEntry entry in root.Objects("startingAmounts"))
        {
            CurrencyIdentifier currency = identifiers.Read<CurrencyIdentifier>(entry, "currency");
            entry.Named(currency.Name);
            ids.Add(entry, currency);
            int amount = entry.Int("amount");
            // Zero is a valid start, so 0 passes and -1 fails; compare PositiveAmount, which
            // refuses 0.
            if (amount < 0)
            {
                throw entry.Fail("amount", $"must not be negative, not {amount}");
            }

            entry.RejectUnknownFields();
            amounts.Add(new StorageInitialData(currency, amount));
        }

        return amounts;
    }

    private static IReadOnlyList<RewardOptionEntry> ReadOptions(DataEntry root, IdentifierCatalog identifiers)
    {
        // Ordinal comparison makes "Coins" and "coins" two different names, which agrees with the
        // == used in HasOption.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var options = new List<RewardOptionEntry>();
        foreach (DataEntry entry in root.Objects("rewardOptions"))
        {
            string name = entry.String("name");
            entry.Named(name);
            // Add returns false when the name is already in the set, so one call both tests and
            // records it.
            if (!names.Add(name))
            {
                throw entry.Fail("name", $"\"{name}\" is already the name of another option");
            }

            string kind = entry.String("kind");
            // The kind is matched exactly, including case. Only the currency arm reads a currency
            // and an amount; a noAds option carries null and 0, so callers must look at Kind
            // before using either. A new kind needs an arm here and a place in the message's list
            // of kinds.
            RewardOptionEntry option = kind switch
            {
                "currency" => new RewardOptionEntry(name, RewardOptionKind.Currency, identifiers.Read<CurrencyIdentifier>(entry, "currency"), PositiveAmount(entry)),
                "noAds" => new RewardOptionEntry(name, RewardOptionKind.NoAds, null, 0),
                _ => throw entry.Fail("kind", $"names the unknown option kind \"{kind}\" (kinds: currency, noAds)"),
            };
            entry.RejectUnknownFields();
            options.Add(option);
        }

        return options;
    }

    /// <summary>
    /// Keeps the option as a name, not as a reference to its entry, so the check here is what
    /// guarantees that a later lookup by that name can succeed.
    /// </summary>
    private static IReadOnlyList<RewardEntry> ReadRewards(DataEntry root, IdentifierCatalog identifiers, IReadOnlyList<RewardOptionEntry> options, IReadOnlyList<VisualEntry> visuals)
    {
        var ids = new UniqueIds();
        var rewards = new List<RewardEntry>();
        foreach (DataEntry entry in root.Objects("rewards"))
        {
            RewardIdentifier identifier = identifiers.Read<RewardIdentifier>(entry, "identifier");
            entry.Named(identifier.Name);
            ids.Add(entry, identifier);
            string option = entry.String("option");
            if (!HasOption(options, option))
            {
                throw entry.Fail("option", $"names \"{option}\", which is not in the 'rewardOptions' list");
            }

            string title = entry.String("title");
            BaseIdentifier? visual = null;
            // The icon is optional: without the field, visual stays null and no lookup is made.
            // When it is given, ReadAny accepts an identifier without naming a type, and it must
            // then match an entry of visuals.
            if (entry.Has("visual"))
            {
                visual = identifiers.ReadAny(entry, "visual");
                if (!HasVisual(visuals, visual))
                {
                    throw entry.Fail("visual", $"names \"{visual.Name}\", which has no icon in {ContentLoader.VisualsFile}");
                }
            }

            entry.RejectUnknownFields();
            rewards.Add(new RewardEntry(identifier, option, title, visual));
        }

        // Waits until the list is complete, because a required reward may stand anywhere in it.
        CheckCodeRewards(root, rewards);
        return rewards;
    }

    // The rewards the code grants by name must be in the catalogue, or granting them would only log an error.
    private static void CheckCodeRewards(DataEntry root, IReadOnlyList<RewardEntry> rewards)
    {
        // Reflection takes in a new constant without a change here. GetFields returns public
        // fields, and GetRawConstantValue with the cast works only for const int, so a public
        // field of another sort in RewardIdentifiersMap would make loading throw.
        foreach (var constant in typeof(RewardIdentifiersMap).GetFields())
        {
            int id = (int)constant.GetRawConstantValue()!;
            // Matches by number; the constant's name serves only to make the error readable.
            if (!rewards.Any(r => r.Identifier.Id == id))
            {
                throw root.Fail("rewards", $"has no entry for \"{constant.Name}\", which the game grants");
            }
        }
    }

    /// <summary>
    /// An option that grants nothing is refused: 1 passes, 0 and -5 fail. Called from the currency
    /// arm of ReadOptions.
    /// </summary>
    private static int PositiveAmount(DataEntry entry)
    {
        int amount = entry.Int("amount");
        return amount > 0 ? amount : throw entry.Fail("amount", $"must be at least 1, not {amount}");
    }

    /// <summary>
    /// Compares case-sensitively and returns false for an empty list, so a reward cannot pass when
    /// there are no options.
    /// </summary>
    private static bool HasOption(IReadOnlyList<RewardOptionEntry> options, string name)
    {
        foreach (RewardOptionEntry option in options)
        {
            if (option.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Compares Id alone, so neither the name nor the type of the identifier plays a part in the
    /// match.
    /// </summary>
    private static bool HasVisual(IReadOnlyList<VisualEntry> visuals, BaseIdentifier identifier)
    {
        foreach (VisualEntry visual in visuals)
        {
            if (visual.Identifier.Id == identifier.Id)
            {
                return true;
            }
        }

        return false;
    }
}
