/*
 * Turns the root of shop.json into a checked ShopContent, or throws at the first rule broken. Read
 * takes the period, then each product through ReadProduct, and last looks up the offer for an
 * advertisement among the products just read, so the list must be complete before that step. Known
 * identifiers, rewards and icons come from the caller, and the class keeps no state between calls.
 */
using TidyPark.Content.Economy;
using TidyPark.Content.Loading;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData.Shop;

namespace TidyPark.Content.Shop;

/// <summary>
/// Reads shop.json: a period of zero or more, products with unique ids, limits of zero or more, rewards of
/// economy.json, known icons and payments, and the currency-for-advertisement product, paid by advertisement.
/// </summary>
internal static class ShopReader
{
    public const string FileName = "shop.json";

    public static ShopContent Read(DataEntry root, IdentifierCatalog identifiers, IReadOnlyList<RewardEntry> rewards, IReadOnlySet<string> icons)
    {
        ShopUpdateTimeStep period = ReadPeriod(root.Object("period"));
        var ids = new UniqueIds();
        var products = new List<ShopProductEntry>();
        foreach (DataEntry entry in root.Objects("products"))
        {
            ShopProductIdentifier identifier = identifiers.Read<ShopProductIdentifier>(entry, "identifier");
            // The name is attached before the duplicate check and the remaining fields, so a
            // failure there comes from an entry that already carries it.
            entry.Named(identifier.Name);
            ids.Add(entry, identifier);
            products.Add(ReadProduct(entry, identifier, identifiers, rewards, icons));
        }

        ShopProductIdentifier offered = identifiers.Read<ShopProductIdentifier>(root, "currencyForAd");
        // Compared by Id; the entry found is the very object in the list, not a second copy.
        ShopProductEntry? currencyForAd = products.Find(p => p.Identifier.Id == offered.Id);
        if (currencyForAd is null)
        {
            throw root.Fail("currencyForAd", $"names \"{offered.Name}\", which is not in the 'products' list");
        }

        if (currencyForAd.Payment != PaymentType.Ads)
        {
            throw root.Fail("currencyForAd", $"names \"{offered.Name}\", which is not paid by advertisement");
        }

        root.RejectUnknownFields();
        return new ShopContent(period, products, currencyForAd);
    }

    private static ShopUpdateTimeStep ReadPeriod(DataEntry period)
    {
        var step = new ShopUpdateTimeStep(period.Int("hours", 0), period.Int("minutes", 0), period.Int("seconds", 0));
        // The sign is tested on the whole span, not on each part. Zero passes, and a period
        // without any of the three fields is zero, since each defaults to 0.
        if (step.ToTimeSpan() < TimeSpan.Zero)
        {
            throw period.Fail($"the period must not be negative, not {step.ToTimeSpan()}");
        }

        period.RejectUnknownFields();
        return step;
    }

    private static ShopProductEntry ReadProduct(DataEntry entry, ShopProductIdentifier identifier, IdentifierCatalog identifiers, IReadOnlyList<RewardEntry> rewards, IReadOnlySet<string> icons)
    {
        string title = entry.String("title");
        string? icon = entry.OptionalString("icon");
        if (icon is not null && !icons.Contains(icon))
        {
            throw entry.Fail("icon", $"names the unknown icon \"{icon}\" (icons: {ContentLoader.List(icons)})");
        }

        int? amount = entry.Has("amount") ? entry.Int("amount") : null;
        bool disposable = entry.Bool("disposable", false);
        int? limit = entry.Has("limit") ? entry.Int("limit") : null;
        // A missing limit is null, and null < 0 is false, so it passes and stays distinct from a
        // limit of 0.
        if (limit < 0)
        {
            throw entry.Fail("limit", $"must not be negative, not {limit}");
        }

        string paymentName = entry.String("payment");
        // TryParse also takes numbers and comma-separated names. IsDefined refuses a result that
        // matches no member, and the letter test refuses text such as "1" even when a member has
        // that value. An empty name already fails in TryParse, so paymentName[0] is not reached.
        if (!Enum.TryParse(paymentName, ignoreCase: false, out PaymentType payment) || !Enum.IsDefined(payment) || !char.IsLetter(paymentName[0]))
        {
            throw entry.Fail("payment", $"names the unknown payment \"{paymentName}\" (payments: {ContentLoader.List(Enum.GetNames<PaymentType>())})");
        }

        int gemsCost = entry.Int("gemsCost", 0);
        if (gemsCost < 0)
        {
            throw entry.Fail("gemsCost", $"must not be negative, not {gemsCost}");
        }

        RewardIdentifier reward = identifiers.Read<RewardIdentifier>(entry, "reward");
        if (!rewards.Any(r => r.Identifier.Id == reward.Id))
        {
            throw entry.Fail("reward", $"names \"{reward.Name}\", which is not a reward of {EconomyReader.EconomyFile}");
        }

        entry.RejectUnknownFields();
        return new ShopProductEntry(identifier, title, icon, amount, disposable, limit, payment, gemsCost, reward);
    }
}
