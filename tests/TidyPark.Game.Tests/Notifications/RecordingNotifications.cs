/*
 * Takes the place of the notification service and appends each icon and text to a list that a test
 * can read back.
 */
using TidyPark.Engine.UI;
using TidyPark.Game.Services.Notifications;

namespace TidyPark.Game.Tests.Notifications;

/// <summary>Keeps every notification asked for, in order.</summary>
internal sealed class RecordingNotifications : INotificationService
{
    public List<(Sprite? Icon, string Text)> Shown { get; } = new();

    public void Init()
    {
    }

    public void Show(Sprite? icon, string text) => Shown.Add((icon, text));
}
