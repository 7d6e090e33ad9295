namespace Hutguard.Game.Services.Haptics;

/// <summary>Importance of a notification channel, on the notification service's scale.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}
