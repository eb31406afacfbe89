namespace TidyPark.Game.Services.Analytics;

/// <summary>Every analytics event name the code sends; templates take their number or name as {0}.</summary>
public static class AnalyticsEventsMap
{
    public static class Ads
    {
        public const string InterstitialShown = "interstitial_ad_shown";
        public const string RewardShown = "reward_ad_shown";
    }

    public static class Shop
    {
        /// <summary>The currency-for-advertisement window opened with its offer available.</summary>
        public const string CurrencyForAdOffered = "currency_for_ad_offered";

        /// <summary>It opened with no video loaded or the product sold out for the period.</summary>
        public const string CurrencyForAdUnavailable = "currency_for_ad_unavailable";

        public const string CurrencyForAdClicked = "currency_for_ad_clicked";
    }

    public static class Levels
    {
        public const string TutorialLevelCompleted = "tutorial_level_completed";

        /// <summary>{0}: completed levels after the tutorial, this one counted (the first is level_1_completed).</summary>
        public const string LevelCompletedTemplate = "level_{0}_completed";
    }

    public static class Cleaning
    {
        /// <summary>{0}: heaps cleaned before this one (the first is garbage_heap_0_cleaned).</summary>
        public const string GarbageHeapCleanedTemplate = "garbage_heap_{0}_cleaned";
    }

    public static class Quests
    {
        /// <summary>{0}: the quest identifier asset's name in lower case.</summary>
        public const string QuestCompletedTemplate = "quest_{0}_completed";
    }
}
