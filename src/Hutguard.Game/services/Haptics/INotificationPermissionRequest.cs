namespace Hutguard.Game.Services.Haptics;

/// <summary>A permission request; its status is read once per frame until it is no longer pending.</summary>
public interface INotificationPermissionRequest
{
    NotificationPermissionStatus Status { get; }
}
