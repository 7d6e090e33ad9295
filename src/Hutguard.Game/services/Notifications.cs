namespace Hutguard.Game;

/// <summary>Importance of a notification channel, on the notification service's scale.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}

/// <summary>Where a request for permission to notify stands.</summary>
public enum NotificationPermissionStatus
{
    NotRequested = 0,
    RequestPending = 1,
    Allowed = 2,
    Denied = 3,
    DeniedDontAskAgain = 4,
    NotificationsBlockedForApp = 5,
}

public sealed record NotificationChannelGroup(string Id, string Name);

public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance, string Group);

/// <summary>A reminder the game schedules: its title, text and how long after scheduling it fires.</summary>
public sealed record ReminderDefinition(string Title, string Text, TimeSpan FiresAfter);

/// <summary>One notification handed to the service, firing at <see cref="FireTime"/> (device local time).</summary>
public sealed record ScheduledNotification(string Title, string Text, DateTime FireTime, string ChannelId);

/// <summary>A permission request; its status is read once per frame until it is no longer pending.</summary>
public interface INotificationPermissionRequest
{
    NotificationPermissionStatus Status { get; }
}

/// <summary>The device's local notification service.</summary>
public interface INotificationService
{
    void RegisterChannelGroup(NotificationChannelGroup group);

    void RegisterChannel(NotificationChannel channel);

    INotificationPermissionRequest RequestPermission();

    void Schedule(ScheduledNotification notification);
}

/// <summary>
/// The desktop has no local notification service: registrations and schedules are dropped, and a
/// permission request reports that nothing was requested, so nothing is ever scheduled through it.
/// </summary>
public sealed class NoNotificationService : INotificationService
{
    private NoNotificationService()
    {
    }

    public static NoNotificationService Instance { get; } = new();

    public void RegisterChannelGroup(NotificationChannelGroup group)
    {
    }

    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public INotificationPermissionRequest RequestPermission() => NotRequested.Instance;

    public void Schedule(ScheduledNotification notification)
    {
    }

    private sealed class NotRequested : INotificationPermissionRequest
    {
        public static NotRequested Instance { get; } = new();

        public NotificationPermissionStatus Status => NotificationPermissionStatus.NotRequested;
    }
}
