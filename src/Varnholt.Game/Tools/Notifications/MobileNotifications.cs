using System.Runtime.CompilerServices;
using Varnholt.Engine.Core;
using Varnholt.Engine.Services;

namespace Varnholt.Game.Tools.Notifications;

/// <summary>A local notification waiting for its time.</summary>
public readonly record struct ScheduledNotification(string channel, string title, string text, DateTime localTime, string smallIcon, string largeIcon);

/// <summary>The operating system's local notifications, behind the game's one channel.</summary>
public interface INotificationPlatform
{
    void RegisterChannel(string id, string name, string description, int importance);

    void Schedule(ScheduledNotification notification);

    void CancelAll();
}

/// <summary>
/// The game's notification channel. The desktop build has no system scheduler for local
/// notifications, so its platform keeps the schedule for the session and logs it; nothing
/// claims a notification was shown.
/// </summary>
public static class MobileNotifications
{
    public const string _channelID = "varnholt";
    public const string ChannelName = "Varnholt";
    public const string ChannelDescription = "Game notifications";
    public const int HighImportance = 4;

    private static readonly ConditionalWeakTable<EngineLoop, INotificationPlatform> Platforms = new();

    /// <summary>The engine's platform: the session-only one unless the host sets another.</summary>
    public static INotificationPlatform PlatformOf(EngineLoop engine) =>
        Platforms.GetValue(engine, e => new SessionNotifications(e.log));

    public static void SetPlatform(EngineLoop engine, INotificationPlatform platform) => Platforms.AddOrUpdate(engine, platform);

    public static void CreateNotificationChannel(EngineLoop engine) =>
        PlatformOf(engine).RegisterChannel(_channelID, ChannelName, ChannelDescription, HighImportance);

    public static void AddNotification(EngineLoop engine, string title, string text, DateTime time) =>
        PlatformOf(engine).Schedule(new ScheduledNotification(_channelID, title, text, time, "icon_0", "icon_1"));

    public static void CancelAllNotifications(EngineLoop engine) => PlatformOf(engine).CancelAll();
}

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

    public void CancelAll() => _scheduled.Clear();
}
