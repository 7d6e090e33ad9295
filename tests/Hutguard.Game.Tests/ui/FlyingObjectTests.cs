/*
 * Drives the flying reward icons frame by frame and checks when they launch, arrive and report
 * back. The constructor builds an engine holding a UI manager, a FlyobjectManager and two UI
 * elements, and most tests ask the manager to send icons from the first element to the second.
 * They then run the engine and compare counts kept by the callbacks with the icons still under the
 * manager. The last test leaves the manager's elements alone and sets up an ObjectManager, which
 * launches its own icons and counts them on a label. Tests of one xUnit collection do not run in
 * parallel, which matters here because the UI code is reached through shared single instances.
 */
using System.Numerics;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Flying;
using Vantorel;
using Vantorel.Model;

namespace Hutguard.Game.Tests.Ui;

/// <summary>Flying reward icons: the spawner between two UI elements and the self-contained burst with its counter.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class FlyingObjectTests
{
    private const float Dt = 1f / 60f;

    private readonly Engine _engine = new(9) { RethrowComponentExceptions = true };
    private readonly FlyobjectManager _manager;
    private readonly RectTransform _start;
    private readonly RectTransform _target;

    public FlyingObjectTests()
    {
        // The objects go through locals because C# does not let a lambda assign readonly fields,
        // even inside a constructor.
        FlyobjectManager? manager = null;
        RectTransform? start = null;
        RectTransform? target = null;
        _engine.Construct(() =>
        {
            new GameObject("UI Manager").AddComponent<UiManager>();
            manager = FlyobjectManager.Build();
            var canvas = UiFactory.Canvas("Menu", UiStyle.HudOrder);
            start = UiFactory.Element(canvas.Transform, "Gift", new Vector2(0.5f), Vector2.Zero, new Vector2(200f));
            target = UiFactory.Element(canvas.Transform, "Coins", Vector2.One, new Vector2(-200f, -100f), new Vector2(100f));
        });
        // One frame passes after construction, so the new components have been through an engine
        // step before a test uses them.
        _engine.Step(Dt);
        (_manager, _start, _target) = (manager!, start!, target!);
    }

    /// <summary>
    /// Searches the manager's children anew at each read, so the list shrinks as icons are removed
    /// after landing.
    /// </summary>
    private List<FlyingObject> Icons => _manager.GetComponentsInChildren<FlyingObject>();

    [Fact]
    public void NoObjectsCompleteAtOnceAndFlyNothing()
    {
        var completed = 0;
        var arrivals = 0;

        _manager.CreateFlyObjects(0, _start, _target, FlyObjectType.Coins, () => arrivals++, () => completed++);

        // Checked before any engine step: with nothing to launch, the completion callback has to
        // run inside the call itself.
        Assert.Equal(1, completed);
        Assert.Empty(Icons);
        _engine.RunFor(2f, Dt);
        Assert.Equal(0, arrivals);
    }

    [Fact]
    public void TheCompletionFollowsTheLastLaunchBeforeTheLastArrival()
    {
        // Starts at -1 so that the 0 expected later proves two things: the completion callback
        // ran, and no icon had arrived by then.
        var arrivalsAtCompletion = -1;
        var arrivals = 0;
        var completedAt = -1f;

        _manager.CreateFlyObjects(5, _start, _target, FlyObjectType.Gems, () => arrivals++, () =>
        {
            arrivalsAtCompletion = arrivals;
            completedAt = _engine.Time.UnscaledTime;
        });
        var startedAt = _engine.Time.UnscaledTime;
        Assert.All(Icons, icon => Assert.Equal(UiStyle.GemIcon, icon.GetComponent<Image>()!.SpriteName));
        _engine.RunFor(2f, Dt);

        Assert.Equal(0, arrivalsAtCompletion);
        // Five launches with 0.01 to 0.1 s allowed for each give 0.05 to 0.5 s. The upper limit
        // adds five frames, about 0.083 s, because a delay can only end on a frame.
        Assert.InRange(completedAt - startedAt, 5 * 0.01f, (5 * 0.1f) + (5 * Dt));
        Assert.Equal(5, arrivals);
        Assert.Empty(Icons);
    }

    [Fact]
    public void IconsStartAroundTheStartAndAreOnTheTargetWhenTheyArrive()
    {
        var arrivalsOnTarget = 0;
        var arrivals = 0;
        _manager.CreateFlyObjects(3, _start, _target, FlyObjectType.Coins, () =>
        {
            arrivals++;
            // Runs inside the arrival callback, so the landed icon must still exist and sit on the
            // target at that moment. Removing the icon before calling back would leave this count
            // short.
            if (Icons.Any(i => Vector2.Distance(i.Transform.Position.ToVector2(), _target.Position.ToVector2()) < 1e-3f))
            {
                arrivalsOnTarget++;
            }
        });
        // Only the first icon exists straight after the call; the other two are launched during
        // the run below.
        var first = Assert.Single(Icons);
        var offset = first.Transform.Position - _start.Position;
        // The offset is a whole number from -Spread up to and including Spread - 1, the shape of
        // an integer draw whose upper bound is exclusive.
        Assert.InRange(offset.X, -FlyobjectManager.Spread, FlyobjectManager.Spread - 1);
        Assert.InRange(offset.Y, -FlyobjectManager.Spread, FlyobjectManager.Spread - 1);
        Assert.Equal(MathF.Round(offset.X), offset.X, 3);

        _engine.RunFor(2f, Dt);

        Assert.Equal(3, arrivals);
        Assert.Equal(3, arrivalsOnTarget);
    }

    [Fact]
    public void RewardsStillLandWhileGameTimeStandsStill()
    {
        var arrivals = 0;
        // With the time scale at zero, game time does not advance, so launches, flights and
        // removal must all run on unscaled time.
        _engine.Time.TimeScale = 0f;

        _manager.CreateFlyObjects(3, _start, _target, FlyObjectType.Coins, () => arrivals++);
        _engine.RunFor(2.5f, Dt);

        Assert.Equal(3, arrivals);
        Assert.Empty(Icons);
    }

    /// <summary>
    /// A request of 0 selects the default scales, while 1.5 changes both the scale after the pop
    /// and the one on arrival.
    /// </summary>
    public static TheoryData<float, float, float> Scales => new()
    {
        // Requested scale, scale after the pop, scale on arrival.
        { 0f, 0.7f, 0.5f },
        { 1.5f, 1f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void AnIconPopsToOneScaleAndSettlesToAnother(float requested, float popped, float settled)
    {
        _manager.CreateFlyObjects(1, _start, _target, FlyObjectType.None, null, optionalSprite: "troop_card", flyObjScale: requested);
        var icon = Icons[0];
        Assert.Equal("troop_card", icon.GetComponent<Image>()!.SpriteName);
        Assert.Equal(Vector3.Zero, icon.Transform.LocalScale);

        // Two frames past the pop allow for frame rounding, and comparing to one decimal absorbs
        // the little settling already done by then.
        _engine.RunFor(FlyingObject.PopTime + (2 * Dt), Dt);
        Assert.Equal(popped, icon.Transform.LocalScale.X, 1);
        // Together with the run above this stops two frames short of PopTime + SettleTime, so the
        // icon is almost at its final scale but has not yet been removed.
        _engine.RunFor(FlyingObject.SettleTime - (4 * Dt), Dt);
        Assert.Equal(settled, icon.Transform.LocalScale.X, 1);
    }

    [Fact]
    public void ATypeWithoutAnIconFliesNoPicture()
    {
        _manager.CreateFlyObjects(1, _start, _target, FlyObjectType.None, null);

        // The icon object is still created and flies; only its picture is switched off, so callers
        // still get their arrivals.
        var image = Icons[0].GetComponent<Image>()!;
        Assert.Null(image.SpriteName);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void TheBurstCountsEveryArrivalOnItsCounter()
    {
        ObjectManager? burst = null;
        _engine.Construct(() =>
        {
            var canvas = UiFactory.Canvas("Burst", UiStyle.FlyingOrder);
            var counter = UiFactory.Label(canvas.Transform, "Counter", "0", 60f, UiStyle.White, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
            var spawn = UiFactory.Element(canvas.Transform, "Spawn", new Vector2(0.5f), new Vector2(0f, -400f), new Vector2(10f));
            // No call starts the burst: its settings are filled in during construction, and
            // running the engine is enough to launch it.
            burst = canvas.GameObject.AddComponent<ObjectManager>();
            burst.FlyingObjectPrefab = FlyobjectManager.IconTemplate(80f);
            burst.SpawnPoint = spawn;
            burst.ObjectCount = 4;
            burst.SpawnRadious = 30;
            burst.SpawnDelayRange = new Vector2(0.05f, 0.1f);
            burst.CounterText = counter;
        });

        // At 0.9 s the icons are still on their way, so the counter must not have moved. It counts
        // arrivals, not launches.
        _engine.RunFor(0.9f, Dt);
        Assert.Equal(0, burst!.CurrentValue);
        _engine.RunFor(1.5f, Dt);

        Assert.Equal(4, burst.CurrentValue);
        Assert.Equal("4", burst.CounterText!.Text);
        Assert.Empty(burst.GetComponentsInChildren<FlyingObject>());
        // The label must be back at its normal size once the last arrival has been counted,
        // whatever animation the count plays.
        Assert.Equal(1f, burst.CounterText.Transform.LocalScale.X, 3);
    }
}
