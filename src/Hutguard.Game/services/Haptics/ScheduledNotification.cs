namespace Hutguard.Game.Services.Haptics;

/// <summary>One notification handed to the service, firing at <see cref="FireTime"/> (device local time).</summary>
public sealed record ScheduledNotification(string Title, string Text, DateTime FireTime, string ChannelId);
