
/*
 * Checks what the notification controller registers, asks for and schedules, using a fake service
 * that records its calls in order. At start on Android the controller registers a group and a
 * channel, asks for permission, waits while the answer is pending and schedules two reminders only
 * if it is allowed. The clock is fixed, so fire times can be compared exactly. Create sets the
 * service, platform switch and clock before any frame runs.
 */
using Hutguard.Game.Services.Haptics;

namespace Hutguard.Game.Tests.Services.Haptics;

public sealed class MobileNotificationControllerTests
{
    private static readonly DateTimeOffset Now = new(2026, 3, 14, 21, 30, 0, TimeSpan.Zero);

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Local time is pinned to UTC, so the expected fire times do not depend on the time zone
        /// of the machine running the tests.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => now;
    }

    private sealed class ScriptedPermission(int pendingFrames, NotificationPermissionStatus outcome) : INotificationPermissionRequest
    {
        private int _reads;

        /// <summary>
        /// Counts reads, not frames: with pendingFrames at 3, reads one to three return
        /// RequestPending and the fourth returns the outcome. A controller that reads once per
        /// frame therefore waits three frames.
        /// </summary>
        public NotificationPermissionStatus Status => _reads++ < pendingFrames ? NotificationPermissionStatus.RequestPending : outcome;
    }

    private sealed class RecordingNotifications(NotificationPermissionStatus outcome) : INotificationService
    {
        public List<object> Calls { get; } = [];

        /// <summary>
        /// Repeats the scheduled entries of Calls on their own, so tests can compare them without
        /// the registration calls.
        /// </summary>
        public List<ScheduledNotification> Scheduled { get; } = [];

        public void RegisterChannelGroup(NotificationChannelGroup group) => Calls.Add(group);

        public void RegisterChannel(NotificationChannel channel) => Calls.Add(channel);

        public INotificationPermissionRequest RequestPermission()
        {
            Calls.Add("permission");
            return new ScriptedPermission(3, outcome);
        }

        public void Schedule(ScheduledNotification notification)
        {
            Calls.Add(notification);
            Scheduled.Add(notification);
        }
    }

    [Fact]
    public void OffAndroidNothingIsRegisteredAskedOrScheduled()
    {
        var engine = new Engine();
        var service = new RecordingNotifications(NotificationPermissionStatus.Allowed);
        Create(service, android: false);

        engine.StepFrames(10);

        Assert.Empty(service.Calls);
        // A controller that has not been configured reads false here, so the Android path has to
        // be switched on by the test.
        Assert.False(new MobileNotificationController().runsOnAndroid);
    }

    [Fact]
    public void OnAndroidWithPermissionTheChannelIsRegisteredAndBothRemindersAreScheduled()
    {
        var engine = new Engine();
        var service = new RecordingNotifications(NotificationPermissionStatus.Allowed);
        Create(service, android: true);

        engine.StepFrames(2);
        // After two frames the answer is still pending, so only the group, the channel and the
        // permission request are recorded. The next five frames outlast the pending reads.
        Assert.Equal(3, service.Calls.Count);
        engine.StepFrames(5);

        Assert.Equal(new NotificationChannelGroup("Main", "Pebblewick Notifications"), service.Calls[0]);
        Assert.Equal(new NotificationChannel("Z4T_Ret_Channel", "Pebblewick", "Pebblewick Notifications", NotificationImportance.High, "Main"), service.Calls[1]);
        // Pins the number behind High, which the comparison of whole channels would not notice if
        // it changed.
        Assert.Equal(4, (int)((NotificationChannel)service.Calls[1]).Importance);
        Assert.Equal("permission", service.Calls[2]);
        // From 21:30, six hours leads to 03:30 the next day and 25 hours to 22:30 the next day.
        Assert.Equal(
            [
                new ScheduledNotification("Hey Genius!", "How Many Cards You Have Collected? Come and Collect Some Cards.", Now.DateTime.AddHours(6), "Z4T_Ret_Channel"),
                new ScheduledNotification("You're Awesome!", "Continue Solving Those Brain Teasing Puzzels", Now.DateTime.AddHours(25), "Z4T_Ret_Channel"),
            ],
            service.Scheduled);
    }

    [Theory]
    [InlineData(NotificationPermissionStatus.Denied)]
    [InlineData(NotificationPermissionStatus.DeniedDontAskAgain)]
    [InlineData(NotificationPermissionStatus.NotificationsBlockedForApp)]
    [InlineData(NotificationPermissionStatus.NotRequested)]
    public void OnAndroidWithoutPermissionNothingIsScheduled(NotificationPermissionStatus outcome)
    {
        var engine = new Engine();
        var service = new RecordingNotifications(outcome);
        Create(service, android: true);

        engine.StepFrames(10);

        // The three calls are the group, the channel and the request itself; ten frames are more
        // than the three pending reads, so the refusal has been seen by then.
        Assert.Equal(3, service.Calls.Count);
        Assert.Empty(service.Scheduled);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 30, 15)]
    [InlineData(30, 0, 5)]
    public void ANotificationFiresThatLongAfterTheDeviceLocalTimeNow(int hours, int minutes, int seconds)
    {
        // No frame is stepped, but the engine must exist before Create makes a game object.
        _ = new Engine();
        var service = new RecordingNotifications(NotificationPermissionStatus.Allowed);
        var controller = Create(service, android: false);

        // Called directly with the Android switch off, so ScheduleNotification itself does not
        // depend on the platform.
        controller.ScheduleNotification("Title", "Text", hours, minutes, seconds);

        var scheduled = Assert.Single(service.Scheduled);
        // Hours may exceed a day: 30 hours and 5 seconds after 21:30:00 is 03:30:05 two days
        // later.
        Assert.Equal(Now.DateTime + new TimeSpan(hours, minutes, seconds), scheduled.FireTime);
        Assert.Equal(MobileNotificationController.ChannelId, scheduled.ChannelId);
    }

    [Fact]
    public void TheDesktopServiceNeverGrantsPermission()
    {
        // NotRequested is one of the outcomes after which the controller schedules nothing.
        Assert.Equal(NotificationPermissionStatus.NotRequested, NoNotificationService.Instance.RequestPermission().Status);
    }

    private static MobileNotificationController Create(INotificationService service, bool android)
    {
        var controller = new GameObject("Notifications").AddComponent<MobileNotificationController>();
        controller.notifications = service;
        controller.runsOnAndroid = android;
        controller.clock = new FixedClock(Now);
        return controller;
    }
}
