/*
 * Grants rewards from the static catalogue and shows the player a notice for them. Init must run
 * before the first grant, because it hands the container to each row's reward data.
 * TryGetRewardById then finds the row, lets its data carry out the grant, and shows a picture with
 * text unless asked to be silent.
 */
using System.Diagnostics.CodeAnalysis;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Game.Services.Notifications;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.Reward;

public sealed class RewardService : IRewardService
{
    private readonly RewardStorageStaticData _staticData;
    private readonly InjectionContainer _container;
    private readonly INotificationService _notificationService;
    private readonly IVisualDataService _visualDataService;
    private readonly ILog _log;
    /// <summary>
    /// Notice texts by reward id, filled on first use and kept as long as the service, so a title
    /// changed later would not show.
    /// </summary>
    private readonly Dictionary<int, string> _noticeTexts = new();

    public RewardService(
        RewardStorageStaticData staticData,
        InjectionContainer container,
        INotificationService notificationService,
        IVisualDataService visualDataService,
        ILog log)
    {
        _staticData = staticData;
        _container = container;
        _notificationService = notificationService;
        _visualDataService = visualDataService;
        _log = log;
    }

    public void Init()
    {
        foreach (RewardData row in _staticData.RewardMap.Values)
        {
            row.Data.Init(_container);
        }
    }

    public void TryGetRewardById(int id, bool silently)
    {
        if (!_staticData.RewardMap.TryGetValue(id, out RewardData? row))
        {
            _log.Error("There is no reward with id: {0}", id);
            return;
        }

        // The grant comes before the checks on the notice, so a silent call, a row without a
        // visual identifier or a missing visual costs the player the message but not the reward.
        row.Data.GetRewardById(id);
        if (silently || row.VisualIdentifier is null)
        {
            return;
        }

        if (_visualDataService.TryGetDataById(row.VisualIdentifier.Id, out VisualData visual))
        {
            // The notice's text is made once per reward: the same rewards come again and again.
            if (!_noticeTexts.TryGetValue(id, out string? notice))
            {
                // A row titled "Bench" gives "+Bench".
                notice = "+" + row.Title;

                // Stryker disable once Statement : without the cache the same text is made again, which only costs an allocation
                _noticeTexts.Add(id, notice);
            }

            _notificationService.Show(visual.Sprite, notice);
        }
    }

    public bool TryGetRewardDataById(int id, [MaybeNullWhen(false)] out RewardData rewardData) =>
        _staticData.RewardMap.TryGetValue(id, out rewardData);
}
