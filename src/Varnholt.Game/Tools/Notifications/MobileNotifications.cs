using System.Runtime.CompilerServices;
using Varnholt.Engine.Core;

namespace Varnholt.Game.Tools.Notifications;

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
