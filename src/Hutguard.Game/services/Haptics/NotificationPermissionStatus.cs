namespace Hutguard.Game.Services.Haptics;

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
