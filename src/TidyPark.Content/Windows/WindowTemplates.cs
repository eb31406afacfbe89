/*
 * Maps each window name to a layout function and wraps it in a template whose delegate builds the
 * window and passes it through UiSounds.Dress. The static tables are shared by all instances; the
 * constructor binds them to one kit, and Get then finds a template by name. Names gives the same
 * keys without a kit, so authored names can be checked before any template exists.
 */
using TidyPark.Content.Advertising;
using TidyPark.Content.Audio;
using TidyPark.Content.Board;
using TidyPark.Content.Buildings;
using TidyPark.Content.Park;
using TidyPark.Content.Quests;
using TidyPark.Content.Shop;
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;

namespace TidyPark.Content.Windows;

/// <summary>
/// The window templates by the names windows.json uses. A new window is one line here: its name and the
/// layout that builds its object (a <see cref="WindowRoot"/> carrying the window's component).
/// </summary>
public sealed class WindowTemplates
{
    /// <summary>
    /// Lookups compare these names ordinally, so letter case counts: "loadingWindow" would not find
    /// "LoadingWindow".
    /// </summary>
    public const string Loading = "LoadingWindow";
    public const string InputIntercept = "InputInterceptWindow";
    public const string MainGameplay = "MainGameplayWindow";
    public const string SortingGameplay = "SortingGameplayWindow";
    public const string LevelComplete = "LevelCompleteWindow";
    public const string InterstitialAttention = "InterstitialAttentionWindow";
    public const string Notifications = "NotificationsWindow";
    public const string Confirmation = "ConfirmationWindow";
    public const string KeptAsideNotice = "KeptAsideNoticeWindow";
    public const string Info = "InfoWindow";
    public const string NotEnoughResources = "NotEnoughResourcesWindow";
    public const string Shop = "ShopWindow";
    public const string CurrencyForAd = "CurrencyForAdWindow";
    public const string Settings = "SettingsWindow";
    public const string Cheat = "CheatWindow";
    public const string Building = "BuildingWindow";
    public const string QuestsLog = "QuestsLogWindow";

    /// <summary>
    /// Has to stay above Names, whose initializer reads these keys: static initializers run in
    /// textual order, and this field would still be null there.
    /// </summary>
    private static readonly Dictionary<string, Func<WindowKit, GameObject>> Layouts = new(StringComparer.Ordinal)
    {
        [Loading] = LoadingWindowLayout.Build,
        [InputIntercept] = InputInterceptWindowLayout.Build,
        [MainGameplay] = MainGameplayWindowLayout.Build,
        [SortingGameplay] = SortingGameplayWindowLayout.Build,
        [LevelComplete] = LevelCompleteWindowLayout.Build,
        [InterstitialAttention] = InterstitialAttentionWindowLayout.Build,
        [Notifications] = NotificationsWindowLayout.Build,
        [Confirmation] = ConfirmationWindowLayout.Build,
        [KeptAsideNotice] = KeptAsideNoticeWindowLayout.Build,
        [Info] = InfoWindowLayout.Build,
        [NotEnoughResources] = NotEnoughResourcesWindowLayout.Build,
        [Shop] = ShopWindowLayout.Build,
        [CurrencyForAd] = CurrencyForAdWindowLayout.Build,
        [Settings] = SettingsWindowLayout.Build,
        [Cheat] = CheatWindowLayout.Build,
        [Building] = BuildingWindowLayout.Build,
        [QuestsLog] = QuestsLogWindowLayout.Build,
    };

    // Windows that open over the game, with a whoosh; the overlays and covers open silently. The interstitial
    // countdown opens at boot and stays, so its whoosh comes with each countdown instead.
    private static readonly HashSet<string> PopUps = new(StringComparer.Ordinal) { LevelComplete, Confirmation, Info, NotEnoughResources, Shop, CurrencyForAd, Settings, QuestsLog, Building, KeptAsideNotice };

    private readonly Dictionary<string, ITemplate> _templates = new(StringComparer.Ordinal);

    public WindowTemplates(WindowKit kit)
    {
        foreach ((string name, Func<WindowKit, GameObject> layout) in Layouts)
        {
            // False for a name missing from PopUps, such as Loading or Cheat, so a new window that
            // should open with a whoosh needs an entry there as well as in Layouts.
            bool popUp = PopUps.Contains(name);
            // The delegate captures this iteration's own layout and flag, and reads kit.Audio when
            // it runs rather than here.
            _templates.Add(name, new Template(name, () => UiSounds.Dress(layout(kit), popUp, kit.Audio)));
        }
    }

    public static IReadOnlySet<string> Names { get; } = new HashSet<string>(Layouts.Keys, StringComparer.Ordinal);

    /// <summary>
    /// An unknown name throws with that name in the message instead of returning null, so callers
    /// need no null check.
    /// </summary>
    public ITemplate Get(string name) =>
        _templates.TryGetValue(name, out ITemplate? template) ? template : throw new KeyNotFoundException($"There is no window template named {name}.");
}
