/*
 * Keeps scheduled notifications in an in-memory list and writes a log line for each registration
 * and each schedule; no timer here reads the list, so an entry stays past its time until CancelAll
 * empties it.
 */
using Varnholt.Engine.Services;

namespace Varnholt.Game.Tools.Notifications;

/// <summary>Keeps scheduled notifications for the running session only, and logs them.</summary>
public sealed class SessionNotifications(LogWriter log) : INotificationPlatform
{
    private readonly List<ScheduledNotification> _scheduled = new();

    public IReadOnlyList<ScheduledNotification> scheduled => _scheduled;

    public string? channel { get; private set; }

    public void RegisterChannel(string id, string name, string description, int importance)
    {
        channel = id;
        log.Info($"Notification channel \"{id}\" ({name}) registered for this session.");
    }

    public void Schedule(ScheduledNotification notification)
    {
        _scheduled.Add(notification);
        log.Info($"Notification \"{notification.title}\" kept for {notification.localTime:yyyy-MM-dd HH:mm}.");
    }

    /// <summary>
    /// Empties the schedule without logging; the channel id stays set.
    /// </summary>
    public void CancelAll() => _scheduled.Clear();
}
