/*
 * Drives a real ToastMessageManager inside a small Engine, with time moved by hand in fixed
 * frames, and reads the result from the box, its text and the pending AutoDisable call. xUnit
 * builds a new instance for each test, so the constructor gives each one its own engine and
 * manager. A test shows a toast, runs the engine for a span chosen around the end of the slide or
 * of the duration, then checks the box on both sides of that moment. The hide is scheduled when
 * the slide ends, so expected hide times are the slide time plus the duration.
 */
using System.Numerics;
using Hutguard.Game.Tests.Core;

using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Ui;

/// <summary>Toasts: placement, the slide-in, the hide timer, replacement by the next toast, staying toasts.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class ToastMessageManagerTests
{
    private const float Dt = 1f / 60f;

    private readonly Engine _engine = new(2) { RethrowComponentExceptions = true };
    private readonly ToastMessageManager _toasts;

    public ToastMessageManagerTests()
    {
        // Build runs inside Construct and hands its result out through a captured local, because
        // the readonly field can't be assigned from within the lambda. One frame is then stepped,
        // so the tests begin with a manager that has already been through a frame.
        ToastMessageManager? built = null;
        _engine.Construct(() => built = ToastMessageManager.Build());
        _toasts = built!;
        _engine.Step(Dt);
    }

    private RectTransform Box => _toasts.holderRect!;

    /// <summary>
    /// Reads the hierarchy state, so a hidden parent counts as hidden too.
    /// </summary>
    private bool Visible => Box.GameObject.ActiveInHierarchy;

    public static TheoryData<string, float, float> Placements => new()
    {
        { nameof(ToastMessageManager.ShowToastMessage), 0.1f, 800f },
        { nameof(ToastMessageManager.ShowMidPointNotification), 0.5f, 800f },
        { nameof(ToastMessageManager.ShowTopPointNotification), 0.8f, 800f },
        { nameof(ToastMessageManager.ShowTopPointNotificationSmallSize), 0.8f, 450f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EachPlacementAnchorsTheBoxAndSlidesItUpIntoPlace(string placement, float y, float width)
    {
        Show(placement, "Hello", 1f, false);

        Assert.True(Visible);
        Assert.Equal("Hello", _toasts.toastMessageText!.Text);
        Assert.Equal(new Vector2(0.5f, y), Box.AnchorMin);
        Assert.Equal(new Vector2(0.5f, y), Box.AnchorMax);
        Assert.Equal(new Vector2(width, 120f), Box.SizeDelta);
        // Read before any frame has run: the box starts 450 units below its anchor, and the slide
        // brings this offset to 0.
        Assert.Equal(-450f, Box.AnchoredPosition.Y);

        _engine.RunFor(ToastMessageManager.SlideTime + Dt, Dt);
        Assert.Equal(0f, Box.AnchoredPosition.Y, 3);
        Assert.Equal(UiScreen.ReferenceHeight * y, Box.WorldRect.Center.Y, 1);
    }

    [Fact]
    public void ATimedToastHidesItsDurationAfterItsSlideEnds()
    {
        _toasts.ShowToastMessage("Saved", 1f, false);

        // Stops 0.05 s short of the expected hide, then crosses it by the same margin, which is
        // three frames of slack on each side.
        _engine.RunFor(ToastMessageManager.SlideTime + 1f - 0.05f, Dt);
        Assert.True(Visible);
        _engine.RunFor(0.1f, Dt);
        Assert.False(Visible);
    }

    [Fact]
    public void TwoToastsInARowStopTheFirstSlideReplaceTheTextAndScheduleOnlyTheSecondHide()
    {
        _toasts.ShowToastMessage("First", 0.3f, false);
        _engine.RunFor(0.1f, Dt);

        // The first toast is 0.1 s into its slide here, so the second call must restart the box
        // from -450 and not continue from where it was.
        _toasts.ShowMidPointNotification("Second", 2f, false);
        Assert.Equal("Second", _toasts.toastMessageText!.Text);
        Assert.Equal(-450f, Box.AnchoredPosition.Y);

        // When the first slide would have ended, nothing schedules its hide.
        _engine.RunFor(0.15f, Dt);
        Assert.False(_toasts.IsInvoking(nameof(ToastMessageManager.AutoDisable)));

        _engine.RunFor(0.1f, Dt);
        Assert.True(_toasts.IsInvoking(nameof(ToastMessageManager.AutoDisable)));
        Assert.Equal(new Vector2(0.5f), Box.AnchorMin);

        // The first toast's 0.3 s are long past; the second stays its own 2 s after its slide.
        _engine.RunFor(1.8f, Dt);
        Assert.True(Visible);
        _engine.RunFor(0.2f, Dt);
        Assert.False(Visible);
    }

    [Fact]
    public void AHidePendingFromTheReplacedToastDoesNotTakeTheNewOneAway()
    {
        _toasts.ShowToastMessage("First", 1f, false);
        _engine.RunFor(0.5f, Dt);

        // The first slide is over by now and its hide is pending. The 3 s that follow run well
        // past that moment, so a hide left uncancelled would close the staying toast.
        _toasts.ShowTopPointNotification("Stays", 0f, true);
        _engine.RunFor(3f, Dt);

        Assert.True(Visible);
        Assert.Equal("Stays", _toasts.toastMessageText!.Text);
    }

    [Fact]
    public void AStayingToastRemainsUntilTheNextToastOrKillToast()
    {
        _toasts.ShowMidPointNotification("Waiting for the wave", 0.5f, true);
        _engine.RunFor(10f, Dt);
        Assert.True(Visible);
        Assert.False(_toasts.IsInvoking(nameof(ToastMessageManager.AutoDisable)));

        _toasts.ShowToastMessage("Next", 0.5f, false);
        // The slide takes 0.2 s and the duration is 0.5 s, so the hide falls at 0.7 s: still
        // visible at 0.65 s, gone at 0.75 s.
        _engine.RunFor(0.2f + 0.45f, Dt);
        Assert.True(Visible);
        _engine.RunFor(0.1f, Dt);
        Assert.False(Visible);

        _toasts.ShowMidPointNotification("Again", 0.5f, true);
        _engine.RunFor(0.1f, Dt);
        // Killed halfway through the slide. The offset must stay frozen below 0 afterwards, which
        // shows that the slide was stopped and not just hidden.
        _toasts.KillToast();
        var stoppedAt = Box.AnchoredPosition.Y;
        Assert.False(Visible);
        _engine.RunFor(1f, Dt);
        Assert.False(Visible);
        Assert.Equal(stoppedAt, Box.AnchoredPosition.Y);
        Assert.True(stoppedAt < 0f);
    }

    [Fact]
    public void ALaterCopyOfTheServiceRemovesItselfAndTheFirstSurvivesSceneLoads()
    {
        _engine.Scenes.Register(1, "Next", _ => { });
        ToastMessageManager? second = null;
        _engine.Construct(() => second = ToastMessageManager.Build());
        _engine.Step(Dt);

        Assert.False(EngineObject.IsAlive(second));
        _engine.Scenes.LoadScene(1);
        Assert.Same(_toasts, ToastMessageManager.GetInstance());
    }

    private void Show(string placement, string message, float duration, bool stay)
    {
        switch (placement)
        {
            case nameof(ToastMessageManager.ShowToastMessage):
                _toasts.ShowToastMessage(message, duration, stay);
                break;
            case nameof(ToastMessageManager.ShowMidPointNotification):
                _toasts.ShowMidPointNotification(message, duration, stay);
                break;
            case nameof(ToastMessageManager.ShowTopPointNotification):
                _toasts.ShowTopPointNotification(message, duration, stay);
                break;
            // The small-size call is the fallback, so a new name added to Placements needs its own
            // case or it would test the small box.
            default:
                _toasts.ShowTopPointNotificationSmallSize(message, duration, stay);
                break;
        }
    }
}
