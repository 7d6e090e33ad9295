/*
 * Tests the popup base class and the UI manager's overlay stack on a small scene without the rest
 * of the game. Build creates the UI manager, a canvas and a ProbePopup, and must run before a test
 * touches the _ui field, which it fills. ProbePopup notes each hook with the unscaled time, so a
 * test can check both the order of the hooks and the length of the animations. FakeOverlay has no
 * behaviour and serves only as an entry for the stack rules.
 */
using System.Numerics;
using Hutguard.Game.Tests.Core;

using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Ui;

/// <summary>A popup records its hooks with the real time they ran at.</summary>
internal sealed class ProbePopup : PopupBase
{
    /// <summary>
    /// Entries are added in call order, so an index names a step: 0 and 1 belong to the showing, 2
    /// and 3 to the hiding.
    /// </summary>
    public List<(string Hook, float At)> Calls { get; } = [];

    protected override void OnEnableCalled() => Record(nameof(OnEnableCalled));

    protected override void OnDisableCalled() => Record(nameof(OnDisableCalled));

    protected override void OnPopupEnabled() => Record(nameof(OnPopupEnabled));

    protected override void OnPopupDisabled() => Record(nameof(OnPopupDisabled));

    private void Record(string hook) => Calls.Add((hook, Engine.Time.UnscaledTime));
}

/// <summary>The popup base's show and hide animations and the overlay stack rules, on a scene of their own.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class PopupBaseTests
{
    private const float Dt = 1f / 60f;

    private readonly Engine _engine = new(3) { RethrowComponentExceptions = true };
    private UiManager _ui = null!;

    public static TheoryData<bool, float, float> Timings => new()
    {
        // Dimmed popups fade the background (0.2 s) before and after scaling the panel (0.3 s).
        { true, 0.5f, 0.5f },
        { false, 0.3f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void ShowingAndHidingRunTheHooksInOrderAtTheRightTimes(bool dimmed, float showTime, float hideTime)
    {
        var popup = Build(dimmed);
        Assert.Equal(0f, popup.canvasGroup!.Alpha);
        Assert.Equal(Vector3.Zero, popup.bg!.LocalScale);

        var shownAt = _engine.Time.UnscaledTime;
        popup.Show();
        // No frame has run since Show, so visibility, pointer blocking and the place on the stack
        // must all be set by the call itself.
        Assert.Equal(1f, popup.canvasGroup.Alpha);
        Assert.True(popup.canvasGroup.BlocksRaycasts);
        Assert.Same(popup, _ui.TopOverlay());
        // The extra 0.1 s covers frame rounding at the joins between the animation steps.
        _engine.RunFor(showTime + 0.1f, Dt);

        Assert.Equal(Vector3.One, popup.bg.LocalScale);
        if (dimmed)
        {
            Assert.Equal(1f, popup.darkBg!.Color.A, 4);
        }

        var hiddenAt = _engine.Time.UnscaledTime;
        popup.Hide();
        // The popup leaves the stack when Hide is called, not when the animation ends, so the
        // overlay below it counts as the top one meanwhile.
        Assert.False(_ui.IsOverlayUiActive());
        _engine.RunFor(hideTime + 0.1f, Dt);

        Assert.Equal(Vector3.Zero, popup.bg.LocalScale);
        Assert.Equal(0f, popup.canvasGroup.Alpha);
        Assert.False(popup.canvasGroup.BlocksRaycasts || popup.canvasGroup.Interactable);
        Assert.Equal(["OnEnableCalled", "OnPopupEnabled", "OnDisableCalled", "OnPopupDisabled"], popup.Calls.Select(c => c.Hook));
        Assert.Equal(shownAt, popup.Calls[0].At, 3);
        // Hooks that follow an animation are compared to one decimal, because they fire on the
        // first frame after it ends. Those fired by the call itself are held to three. When
        // dimmed, 0.2 + 0.3 gives the 0.5 s expected here.
        Assert.Equal(shownAt + showTime, popup.Calls[1].At, 1);
        Assert.Equal(hiddenAt, popup.Calls[2].At, 3);
        Assert.Equal(hiddenAt + hideTime, popup.Calls[3].At, 1);
    }

    [Fact]
    public void AShowDuringTheHideAnimationEndsShownAndOnTheStackOnce()
    {
        var popup = Build(dimmed: true);
        popup.Show();
        _engine.RunFor(0.6f, Dt);

        popup.Hide();
        // Stops 0.15 s into a hide that takes 0.5 s, so the popup is shown again while it is still
        // closing.
        _engine.RunFor(0.15f, Dt);
        popup.Show();
        // A repeated Show must not put the popup on the stack again; one Hide would then leave an
        // entry behind.
        popup.Show();
        _engine.RunFor(1f, Dt);

        Assert.True(popup.IsShown);
        Assert.Equal(1f, popup.canvasGroup!.Alpha);
        Assert.Equal(Vector3.One, popup.bg!.LocalScale);
        Assert.Equal(1, _ui.OverlayCount);
        // The interrupted hide must be cancelled, not left to finish, or its last step would blank
        // a popup that is open again.
        Assert.DoesNotContain("OnPopupDisabled", popup.Calls.Select(c => c.Hook));
    }

    [Fact]
    public void OnlyTheTopOverlayIsTakenOffTheStack()
    {
        // The popup itself is not needed; the call is made for the UI manager it creates.
        Build(dimmed: false);
        var first = new FakeOverlay();
        var second = new FakeOverlay();

        // Taking an overlay off an empty stack must do nothing, and must not upset the entries
        // that follow.
        _ui.OnOverlayUiDisabled(first);
        _ui.OnOverlayUiEnabled(first);
        _ui.OnOverlayUiEnabled(second);
        // The first overlay lies under the second, so this request is ignored and the count stays
        // at 2. It can go only after the second has left.
        _ui.OnOverlayUiDisabled(first);
        Assert.Equal(2, _ui.OverlayCount);

        _ui.OnOverlayUiDisabled(second);
        _ui.OnOverlayUiDisabled(first);
        Assert.False(_ui.IsOverlayUiActive());
        Assert.False(_ui.IsSettingsPopupActive());
    }

    [Fact]
    public void APressedButtonSpringsAndComesBackToItsSize()
    {
        var popup = Build(dimmed: false);
        var button = popup.bg!;
        // The panel of a hidden popup has scale zero, so it is set to one before it stands in for
        // a button.
        button.LocalScale = Vector3.One;

        popup.ButtonPressed(button);
        _engine.Step(0.05f);
        Assert.NotEqual(Vector3.One, button.LocalScale);
        _engine.Step(0.05f);
        // Presses again 0.1 s after the first press. The spring must return to the true size, not
        // to whatever scale the first one had reached.
        popup.ButtonPressed(button);
        _engine.RunFor(0.3f, Dt);

        Assert.Equal(1f, button.LocalScale.X, 4);
    }

    private ProbePopup Build(bool dimmed)
    {
        ProbePopup? popup = null;
        // Makes this test's engine the current one before anything is created, as the objects are
        // built through static helpers.
        _engine.MakeCurrent();
        _engine.Construct(() =>
        {
            _ui = new GameObject("UI Manager").AddComponent<UiManager>();
            var canvas = UiFactory.Canvas("Popup Canvas", UiStyle.PopupOrder);
            popup = PopupLayout.Build<ProbePopup>(canvas.Transform, "Probe", new Vector2(600f, 400f), "PROBE", dimmed);
        });
        _engine.Step(Dt);
        return popup!;
    }

    private sealed class FakeOverlay : IOverlayUI
    {
        public void OnUIEnabled()
        {
        }

        public void OnUIDisabled()
        {
        }
    }
}
