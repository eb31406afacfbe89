/*
 * Drives a QuestNotification on a headless runtime with a stub quest service, and records whether
 * its marker is active after each change. The component reacts to the service's update event, so
 * the test changes the quest first and raises the event second.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Testing;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Quest.Conrecte;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.StaticData.Quest.Options;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Game.Tests.Quest;

public sealed class QuestNotificationTests : IDisposable
{
    private readonly HeadlessRuntime _host = new();
    private readonly StubQuestService _quests = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_marker_shows_while_the_active_quest_is_not_yet_watched_and_hides_without_one_until_destroyed()
    {
        var data = new GarbageHeapCleanedStaticData([], "Clean", isUnique: true, "", [new GarbageHeapCleanedQuestTask("Heap", null, 1)]);
        FinishedQuest quest = FinishedQuest.Create(1, data, new EventBusService(_host.Log), _host.Container());
        _quests.ActiveQuest = quest;
        var root = new GameObject("Notification");
        var marker = new GameObject("Marker");
        marker.Transform.SetParent(root.Transform);
        // The marker starts hidden, so the first true in the list must come from the component.
        marker.SetActive(false);
        QuestNotification notification = root.AddComponent<QuestNotification>();
        notification.Configure(marker);
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(root, _quests));
        _host.Frame();

        var shown = new List<bool> { marker.ActiveSelf };
        foreach (QuestViewStatus status in new[] { QuestViewStatus.Watched, QuestViewStatus.New, QuestViewStatus.Completed })
        {
            quest.SetStatus(status);
            _quests.RaiseUpdated();
            shown.Add(marker.ActiveSelf);
        }

        _quests.ActiveQuest = null;
        _quests.RaiseUpdated();
        shown.Add(marker.ActiveSelf);

        Assert.Same(marker, notification.Marker);
        // In order: a new quest shows the marker, Watched hides it, New and Completed show it, and
        // no active quest hides it.
        Assert.Equal([true, false, true, true, false], shown);

        root.Destroy();
        _host.Frame();
        // The quest is still Completed, a status that showed the marker earlier, so a component
        // still listening would turn it on again.
        _quests.ActiveQuest = quest;
        _quests.RaiseUpdated();
        Assert.False(marker.ActiveSelf);
    }
}
