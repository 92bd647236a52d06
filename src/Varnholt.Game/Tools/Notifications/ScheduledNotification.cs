namespace Varnholt.Game.Tools.Notifications;

/// <summary>A local notification waiting for its time.</summary>
public readonly record struct ScheduledNotification(string channel, string title, string text, DateTime localTime, string smallIcon, string largeIcon);
