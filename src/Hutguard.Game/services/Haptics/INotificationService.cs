/*
 * Takes the group, then the channel, then a permission request polled until it is no longer
 * pending; MobileNotificationController schedules only on Allowed.
 */
namespace Hutguard.Game.Services.Haptics;

/// <summary>The device's local notification service.</summary>
public interface INotificationService
{
    void RegisterChannelGroup(NotificationChannelGroup group);

    void RegisterChannel(NotificationChannel channel);

    INotificationPermissionRequest RequestPermission();

    void Schedule(ScheduledNotification notification);
}
