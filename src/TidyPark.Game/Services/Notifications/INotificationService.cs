using TidyPark.Engine.UI;

namespace TidyPark.Game.Services.Notifications;

/// <summary>Short notifications for the player, an icon and a line each, shown one after another.</summary>
public interface INotificationService : IService, IInitService
{
    /// <summary>Queues a notification; <paramref name="icon"/> may be null for a line of text alone.</summary>
    void Show(Sprite? icon, string text);

    /// <summary>Queues a notification that stays <paramref name="seconds"/> on screen, for a line that takes reading.</summary>
    void Show(Sprite? icon, string text, float seconds) => Show(icon, text);
}
