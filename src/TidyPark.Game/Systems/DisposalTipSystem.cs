using System.Globalization;
using TidyPark.Engine.Storage;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Notifications;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Systems;

/// <summary>
/// The first time a shelf of a kind clears, a notification tells how that kind of waste is disposed of properly.
/// The kinds already told are kept in a preference entry of their own beside the saved game, so the saved
/// records keep their form and a tip is told once across runs.
/// </summary>
public sealed class DisposalTipSystem : IInitService, IDisposable
{
    public const string PreferenceKey = "DisposalTipsShown";

    private readonly ISortingService _sortingService;
    private readonly INotificationService _notificationService;
    private readonly SortingStaticData _staticData;
    private readonly IPreferenceStore _preferences;
    private readonly HashSet<int> _shown = new();

    public DisposalTipSystem(ISortingService sortingService, INotificationService notificationService, SortingStaticData staticData, IPreferenceStore preferences)
    {
        _sortingService = sortingService;
        _notificationService = notificationService;
        _staticData = staticData;
        _preferences = preferences;
    }

    /// <summary>The kinds whose tip was shown, in any run.</summary>
    public IReadOnlySet<int> Shown => _shown;

    public void Init()
    {
        // A damaged entry only means a tip may be told again.
        foreach (string part in _preferences.GetString(PreferenceKey).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind))
            {
                _shown.Add(kind);
            }
        }

        _sortingService.ShelfClearing += OnShelfClearing;
    }

    public void Dispose() => _sortingService.ShelfClearing -= OnShelfClearing;

    private void OnShelfClearing(Shelf shelf, int kind)
    {
        DisposalTipsStaticData tips = _staticData.DisposalTips;
        if (_shown.Contains(kind) || !tips.TryGetTip(kind, out string tip))
        {
            return;
        }

        _shown.Add(kind);
        _notificationService.Show(tips.Icon, tip, tips.Seconds);
        _preferences.SetString(PreferenceKey, string.Join(",", _shown.Order().Select(k => k.ToString(CultureInfo.InvariantCulture))));
        _preferences.Save();
    }
}
