using System.Collections;

namespace Hutguard.Game.Services.Haptics;

/// <summary>
/// On Android: registers the game's notification channel, asks the player for permission to notify
/// and, when allowed, schedules two reminders. Everywhere else its start does nothing. Every start
/// that ends with permission granted schedules the reminders again; earlier ones stay as they are.
/// </summary>
public sealed class MobileNotificationController : MonoBehaviour
{
    public const string ChannelId = "Z4T_Ret_Channel";

    public static NotificationChannelGroup ChannelGroup { get; } = new("Main", "Pebblewick Notifications");

    public static NotificationChannel Channel { get; } = new(ChannelId, "Pebblewick", "Pebblewick Notifications", NotificationImportance.High, "Main");

    /// <summary>The two reminders, in the order they are scheduled.</summary>
    public static IReadOnlyList<ReminderDefinition> Reminders { get; } =
    [
        new("Hey Genius!", "How Many Cards You Have Collected? Come and Collect Some Cards.", TimeSpan.FromHours(6)),
        new("You're Awesome!", "Continue Solving Those Brain Teasing Puzzels", TimeSpan.FromHours(25)),
    ];

    public INotificationService notifications = NoNotificationService.Instance;

    /// <summary>Whether the game runs on Android, the only platform that notifies.</summary>
    public bool runsOnAndroid = OperatingSystem.IsAndroid();

    /// <summary>The device clock; its local time is when "now" is for a schedule.</summary>
    public TimeProvider clock = TimeProvider.System;

    public void ScheduleNotification(string title, string text, int hours, int minute, int second) =>
        SendNotification(title, text, hours, minute, second);

    /// <summary>Schedules one notification on the game's channel, firing the given time from now (device local time).</summary>
    public void SendNotification(string title, string text, int hour, int minute, int second)
    {
        var fireTime = clock.GetLocalNow().DateTime + new TimeSpan(hour, minute, second);
        notifications.Schedule(new ScheduledNotification(title, text, fireTime, ChannelId));
    }

    protected override void Start()
    {
        if (!runsOnAndroid)
        {
            return;
        }

        notifications.RegisterChannelGroup(ChannelGroup);
        notifications.RegisterChannel(Channel);
        StartCoroutine(RequestPermissionAndSchedule());
    }

    private IEnumerator RequestPermissionAndSchedule()
    {
        var request = notifications.RequestPermission();
        while (request.Status == NotificationPermissionStatus.RequestPending)
        {
            yield return null;
        }

        if (request.Status != NotificationPermissionStatus.Allowed)
        {
            yield break;
        }

        foreach (var reminder in Reminders)
        {
            var after = reminder.FiresAfter;
            ScheduleNotification(reminder.Title, reminder.Text, (int)after.TotalHours, after.Minutes, after.Seconds);
        }
    }
}
