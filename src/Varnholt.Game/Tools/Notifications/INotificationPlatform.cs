namespace Varnholt.Game.Tools.Notifications;

/// <summary>The operating system's local notifications, behind the game's one channel.</summary>
public interface INotificationPlatform
{
    void RegisterChannel(string id, string name, string description, int importance);

    void Schedule(ScheduledNotification notification);

    void CancelAll();
}
