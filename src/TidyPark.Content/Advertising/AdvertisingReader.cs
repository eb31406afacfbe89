/*
 * Turns advertising.json into a checked AdvertisingContent, throwing at the first field that
 * breaks a rule. Read goes through the root fields, then the nested attentionWindow object, and
 * hands the banner name and the two text templates to helpers. The rewards must have been read
 * beforehand, because an interstitial reward is accepted only if it is among them.
 */
using System.Globalization;
using TidyPark.Content.Economy;
using TidyPark.Content.Loading;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Content.Advertising;

/// <summary>
/// Reads advertising.json: sane times, an interstitial reward from the rewards of economy.json, a known banner
/// position, and countdown and reward texts that take their {0}.
/// </summary>
internal static class AdvertisingReader
{
    public const string FileName = "advertising.json";

    public static AdvertisingContent Read(IContentSource source, IdentifierCatalog identifiers, IReadOnlyList<RewardEntry> rewards)
    {
        DataEntry root = DataFile.Read(source, FileName);
        string gameId = root.String("gameId");
        bool testMode = root.Bool("testMode", false);
        float interval = root.Seconds("interstitialInterval", 1, 3600);
        float unmuteDelay = root.Seconds("unmuteDelay", 0, 3600);
        float attention = root.Seconds("attentionTime", 0, 30);
        // Stays null when the field is absent, which means no reward follows an interstitial.
        RewardIdentifier? reward = null;
        if (root.Has("interstitialReward"))
        {
            reward = identifiers.Read<RewardIdentifier>(root, "interstitialReward");
            // The match is by Id; a name the catalog can resolve is still refused if no reward
            // entry carries it.
            if (!rewards.Any(r => r.Identifier.Id == reward.Id))
            {
                throw root.Fail("interstitialReward", $"names \"{reward.Name}\", which is not a reward of {EconomyReader.EconomyFile}");
            }
        }

        bool showBanner = root.Bool("showBanner", false);
        BannerPosition position = ReadBannerPosition(root);
        DataEntry window = root.Object("attentionWindow");
        string title = window.String("title");
        string countdown = Template(window, "countdown", 3);
        // The samples mirror the value each text will show: a number of seconds here, a text for
        // the reward. A number format such as {0:D2} is thus tried on a real integer.
        string rewardText = Template(window, "reward", "10 coins");
        window.RejectUnknownFields();
        root.RejectUnknownFields();
        return new AdvertisingContent(gameId, testMode, interval, unmuteDelay, attention, reward, showBanner, position, title, countdown, rewardText);
    }

    private static BannerPosition ReadBannerPosition(DataEntry root)
    {
        string name = root.String("bannerPosition");
        // TryParse also accepts numbers, so "0" could pass as a position; the letter test refuses
        // it. An empty name fails the parse first, so name[0] is never reached for it.
        return Enum.TryParse(name, ignoreCase: false, out BannerPosition position) && Enum.IsDefined(position) && char.IsLetter(name[0])
            ? position
            : throw root.Fail("bannerPosition", $"names the unknown position \"{name}\" (positions: {ContentLoader.List(Enum.GetNames<BannerPosition>())})");
    }

    private static string Template(DataEntry entry, string field, object sample)
    {
        string template = entry.String(field);
        try
        {
            // The result is thrown away; the call is made only for its FormatException, which a
            // lone brace or a {1} raises, so a bad text fails at load and not when the window
            // opens.
            string.Format(CultureInfo.InvariantCulture, template, sample);
        }
        catch (FormatException)
        {
            throw entry.Fail(field, $"is not a valid text template (use {{0}} for the value, {{{{ and }}}} for braces): \"{template}\"");
        }

        return template;
    }
}
