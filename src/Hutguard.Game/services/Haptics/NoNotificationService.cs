namespace Hutguard.Game.Services.Haptics;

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
