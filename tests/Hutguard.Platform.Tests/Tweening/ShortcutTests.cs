/*
 * Checks the tween shortcuts on transforms and on component properties by stepping an engine by
 * hand and comparing the values left behind. A test builds its engine before it creates objects or
 * tweens, because the shortcuts are not handed an engine. It then starts a tween, advances a
 * counted number of frames and reads the property back. Read and Start turn an effect name into
 * the property and the call under test, and ShakeTrail records a whole run so that runs can be
 * compared. Expected numbers follow from frame count times frame length, so changing a step or a
 * duration means recomputing them.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Tweening;

public sealed class ShortcutTests
{
    /// <summary>
    /// Frame length in seconds. A power of two is exact in binary, so sums of frames carry no
    /// rounding: 32 frames are exactly 0.5 s and 64 exactly 1 s. Tests that compare without a
    /// tolerance at a chosen moment depend on this.
    /// </summary>
    private const float Fine = 1f / 64f;

    public enum Effect
    {
        PunchPosition,
        PunchScale,
        PunchRotation,
        ShakePosition,
        ShakeRotation,
        ShakeScale,
    }

    /// <summary>
    /// Implements the property interfaces with plain storage, so whatever a test reads back is what
    /// the tween wrote. Nothing is clamped here, which means a limit seen in a test comes from the
    /// shortcut.
    /// </summary>
    private sealed class Widget : Component, IColorTarget, IAlphaTarget, IAnchoredPositionTarget, ISizeTarget, IFillAmountTarget, IFloatPropertyTarget
    {
        private readonly Dictionary<string, float> _floats = [];

        public Color Color { get; set; } = Color.White;

        public float Alpha { get; set; } = 1f;

        public Vector2 AnchoredPosition { get; set; }

        public Vector2 Size { get; set; } = Vector2.One;

        public float FillAmount { get; set; }

        /// <summary>
        /// A name that was not set reads as 0, which gives a float tween its start value.
        /// </summary>
        public float GetFloat(string name) => _floats.GetValueOrDefault(name);

        public void SetFloat(string name, float value) => _floats[name] = value;
    }

    /// <summary>
    /// Picks the property an effect is expected to move. The default arm serves both rotation
    /// effects, so a new effect on another property needs its own arm.
    /// </summary>
    private static Vector3 Read(Transform t, Effect effect) => effect switch
    {
        Effect.PunchPosition or Effect.ShakePosition => t.LocalPosition,
        Effect.PunchScale or Effect.ShakeScale => t.LocalScale,
        _ => t.LocalEulerAngles,
    };

    /// <summary>
    /// Starts the effect with a duration of 0.5 s, which the caller's frame count must outlast. The
    /// default arm stands for ShakeScale. The rotation shake turns fading off, so its exact return
    /// cannot come from the motion dying down.
    /// </summary>
    private static Tweener Start(Transform t, Effect effect) => effect switch
    {
        Effect.PunchPosition => t.DOPunchPosition(new Vector3(0.5f, 0.5f, 0f), 0.5f),
        Effect.PunchScale => t.DOPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.5f, 1, 0.5f),
        Effect.PunchRotation => t.DOPunchRotation(new Vector3(0f, 0f, 20f), 0.5f),
        Effect.ShakePosition => t.DOShakePosition(0.5f, 1f),
        Effect.ShakeRotation => t.DOShakeRotation(0.5f, new Vector3(0f, 0f, 10f), 30, 10f, fadeOut: false),
        _ => t.DOShakeScale(0.5f, new Vector3(0.3f, 0.3f, 0f)),
    };

    /// <summary>
    /// Runs each effect past its end and requires three things: it visibly moved, it came back to
    /// the identical value, and the tween is no longer active.
    /// </summary>
    [Theory]
    [InlineData(Effect.PunchPosition)]
    [InlineData(Effect.PunchScale)]
    [InlineData(Effect.PunchRotation)]
    [InlineData(Effect.ShakePosition)]
    [InlineData(Effect.ShakeRotation)]
    [InlineData(Effect.ShakeScale)]
    public void PunchesAndShakesMoveAwayAndEndExactlyWhereTheyStarted(Effect effect)
    {
        var engine = new Engine(7);
        var t = new GameObject("a").Transform;
        // Position and rotation start away from zero, so an effect that ended at zero rather than
        // at its start would be caught.
        t.LocalPosition = new Vector3(1f, 2f, 0.5f);
        t.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var start = Read(t, effect);
        var tween = Start(t, effect);

        var farthest = 0f;
        // 40 frames are 0.625 s, beyond the 0.5 s duration, so the loop also covers frames after
        // the end.
        for (var i = 0; i < 40; i++)
        {
            engine.Step(Fine);
            // The greatest distance is kept because the last frame is back at the start and would
            // show no movement.
            farthest = MathF.Max(farthest, Vector3.Distance(start, Read(t, effect)));
        }

        Assert.True(farthest > 0.1f, "moved " + farthest);
        Assert.Equal(start, Read(t, effect));
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// Tracks the extremes of a punch along X over its full 0.5 s. With elasticity 1 the swing must
    /// go below -0.5, while with 0 it must not; the forward peak reaches the full punch of 1 in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void PunchSwingsPastTheStartOnlyWithElasticity(float elasticity, bool passesStart)
    {
        var engine = new Engine();
        var t = new GameObject("a").Transform;
        t.DOPunchPosition(new Vector3(1f, 0f, 0f), 0.5f, 8, elasticity);

        var lowest = 0f;
        var highest = 0f;
        for (var i = 0; i < 32; i++)
        {
            engine.Step(Fine);
            lowest = MathF.Min(lowest, t.LocalPosition.X);
            highest = MathF.Max(highest, t.LocalPosition.X);
        }

        Assert.Equal(1f, highest, 3);
        Assert.Equal(passesStart, lowest < -0.5f);
        // The backward swing may not exceed the size of the punch itself.
        Assert.True(lowest >= -1f);
    }

    [Fact]
    public void SingleVibrationPunchIsOneBumpPeakingHalfway()
    {
        var engine = new Engine();
        var t = new GameObject("a").Transform;
        t.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.25f, 1, 0.5f);

        // 8 frames are 0.125 s, half of the 0.25 s duration. There the scale must be its start of
        // 1 plus the full punch of 0.1, hence 1.1.
        engine.StepFrames(8, Fine);

        Assert.Equal(1.1f, t.LocalScale.X, 5);
    }

    /// <summary>
    /// Records the position after each of the 32 frames of a 0.5 s shake. A fresh engine per call
    /// means the seed is the one input that differs between two trails.
    /// </summary>
    private static List<Vector3> ShakeTrail(int seed)
    {
        var engine = new Engine(seed);
        var t = new GameObject("box").Transform;
        t.DOShakePosition(0.5f, 15f);
        var trail = new List<Vector3>();
        for (var i = 0; i < 32; i++)
        {
            engine.Step(Fine);
            trail.Add(t.LocalPosition);
        }

        return trail;
    }

    /// <summary>
    /// Compares whole trails: equal seeds must repeat the shake position by position and a
    /// different seed must change it. Offsets must also keep Z at 0 and stay within the strength of
    /// 15, with a small allowance for float rounding.
    /// </summary>
    [Fact]
    public void ShakeFollowsTheEnginesSeedAndStaysInThePlane()
    {
        var first = ShakeTrail(42);
        Assert.Equal(first, ShakeTrail(42));
        Assert.NotEqual(first, ShakeTrail(43));
        Assert.All(first, p => Assert.Equal(0f, p.Z));
        Assert.All(first, p => Assert.True(p.Length() <= 15f + 1e-3f));
    }

    /// <summary>
    /// Shakes with strength on Z alone, so X and Y must stay exactly 0 on every frame while Z
    /// swings within 10 degrees to both sides. Angles are read as signed values here: a swing to
    /// the left reads as -10, not 350.
    /// </summary>
    [Fact]
    public void LoneAxisRotationShakeTurnsOnlyAboutZBackAndForth()
    {
        var engine = new Engine(3);
        var t = new GameObject("lock").Transform;
        t.DOShakeRotation(1.25f, new Vector3(0f, 0f, 10f), 30, 10f, fadeOut: false);
        var signs = new HashSet<int>();
        // The shake lasts 1.25 s, which is 80 frames. The other 10 show that the angle rests at
        // exactly 0 afterwards.
        for (var i = 0; i < 90; i++)
        {
            engine.Step(Fine);
            var e = t.LocalEulerAngles;
            Assert.Equal(0f, e.X);
            Assert.Equal(0f, e.Y);
            Assert.True(MathF.Abs(e.Z) <= 10f + 1e-3f);
            // Rounding first turns angles below half a degree into 0, so a tiny wobble does not
            // count as a swing to either side.
            signs.Add(MathF.Sign(MathF.Round(e.Z)));
        }

        Assert.Contains(1, signs);
        Assert.Contains(-1, signs);
        Assert.Equal(0f, t.LocalEulerAngles.Z);
    }

    /// <summary>
    /// With linear ease X is 4 times the elapsed time, and each hop is a parabola of height 2. For
    /// one jump at 0.25 s, Y is 4 * 2 * 0.25 * 0.75 = 1.5. With two jumps a hop lasts 0.5 s, so Y
    /// peaks at 0.25 s and touches the line again at 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 2f, 2f)]
    [InlineData(1, 0.25f, 1f, 1.5f)]
    [InlineData(2, 0.5f, 2f, 0f)]
    [InlineData(2, 0.25f, 1f, 2f)]
    [InlineData(2, 1f, 4f, 0f)]
    public void JumpHopsAboveTheLineAndLandsOnTheTarget(int jumps, float time, float x, float y)
    {
        var engine = new Engine();
        var t = new GameObject("troop").Transform;
        t.DOJump(new Vector3(4f, 0f, 0f), 2f, jumps, 1f).SetEase(Ease.Linear);

        // The times are multiples of the frame length, so the cast drops no fraction: 0.25 s gives
        // 16 frames.
        engine.StepFrames((int)(time / Fine), Fine);

        Assert.Equal(x, t.Position.X, 4);
        Assert.Equal(y, t.Position.Y, 4);
    }

    /// <summary>
    /// The landing must equal the given local point without a tolerance, even for an ease such as
    /// OutBack that overshoots on its way.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.OutBack)]
    public void JumpUnderAParentLandsExactlyWhateverTheEase(Ease ease)
    {
        var engine = new Engine();
        var lift = new GameObject("lift").Transform;
        // Moving and turning the parent makes local and world coordinates differ, so a jump that
        // mixed up the two spaces would land elsewhere.
        lift.Position = new Vector3(3f, 1f, 0f);
        lift.RotationZ = 90f;
        var troop = new GameObject("troop", lift).Transform;
        var landing = new Vector3(0.3f, -0.7f, 0f);

        troop.DOLocalJump(landing, 0.85f, 1, 0.5f).SetEase(ease);
        // Runs longer than the 0.5 s jump, so the final value has been written.
        engine.RunFor(0.6f);

        Assert.Equal(landing, troop.LocalPosition);
    }

    /// <summary>
    /// The path starts at the object's position, the origin, and its legs are 1 and 3 long. Even
    /// speed covers 4 units in 1 s, so the corner comes at 0.25 s and (1, 2) at 0.75 s. Giving each
    /// leg the same time would reach the corner at 0.5 s.
    /// </summary>
    [Fact]
    public void LinearPathKeepsAnEvenSpeedThroughItsCorners()
    {
        var engine = new Engine();
        var t = new GameObject("a").Transform;
        t.DOPath([new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 0f)], 1f).SetEase(Ease.Linear);

        engine.StepFrames(16, Fine);
        Assert.Equal(new Vector3(1f, 0f, 0f), t.Position);
        engine.StepFrames(32, Fine);
        Assert.Equal(1f, t.Position.X, 5);
        Assert.Equal(2f, t.Position.Y, 5);
        engine.StepFrames(16, Fine);
        Assert.Equal(new Vector3(1f, 3f, 0f), t.Position);
    }

    /// <summary>
    /// Follows a curve through 21 points in very short frames and keeps, for each point, the
    /// closest the object came to it. The limit on the longest step catches jumps along the curve
    /// that the distances alone would miss.
    /// </summary>
    [Fact]
    public void CatmullRomPathPassesThroughEveryPointAndEndsOnTheLast()
    {
        var engine = new Engine();
        var t = new GameObject("fireball").Transform;
        var start = new Vector3(-2f, -1f, 0f);
        var end = new Vector3(3f, 0.5f, 0f);
        t.Position = start;
        var arc = new Vector3[21];
        for (var i = 0; i <= 20; i++)
        {
            var f = i / 20f;
            // A straight line from start to end with a half sine of height 2.5 on top. At i = 10,
            // f is 0.5 and the point is (0.5, -0.25 + 2.5) = (0.5, 2.25). Point 0 equals the
            // object's starting position.
            arc[i] = new Vector3(start.X + ((end.X - start.X) * f), start.Y + ((end.Y - start.Y) * f) + (MathF.Sin(f * MathF.PI) * 2.5f), 0f);
        }

        t.DOPath(arc, 1f, PathType.CatmullRom, 10).SetEase(Ease.OutQuad);
        var closest = new float[arc.Length];
        Array.Fill(closest, float.MaxValue);
        var previous = t.Position;
        var longestStep = 0f;
        // 1100 frames of 1/1024 s are about 1.07 s, enough to pass the end of the 1 s path.
        for (var frame = 0; frame < 1100; frame++)
        {
            engine.Step(1f / 1024f);
            longestStep = MathF.Max(longestStep, Vector3.Distance(previous, t.Position));
            previous = t.Position;
            for (var i = 0; i < arc.Length; i++)
            {
                closest[i] = MathF.Min(closest[i], Vector3.Distance(arc[i], t.Position));
            }
        }

        Assert.All(closest, d => Assert.True(d < 0.02f, "missed a point by " + d));
        Assert.True(longestStep < 0.03f);
        // Compared with the last array element rather than with end, because the float sine of pi
        // is not exactly 0.
        Assert.Equal(arc[^1], t.Position);
    }

    /// <summary>
    /// The halfway angle tells the modes apart. Fast takes the shorter way, so 350 to 10 passes 360
    /// and 0 to 270 passes -45. FastBeyond360 runs through the numbers as given, so 350 to 10
    /// passes 180. The two add modes treat the value as an amount to turn: 30 plus 360 ends at 390.
    /// Angles are read without wrapping.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 350f, 10f, 360f, 10f)]
    [InlineData(RotateMode.Fast, 10f, 350f, 0f, 350f)]
    [InlineData(RotateMode.Fast, 0f, 270f, -45f, 270f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 360f, 720f)]
    [InlineData(RotateMode.FastBeyond360, 350f, 10f, 180f, 10f)]
    [InlineData(RotateMode.LocalAxisAdd, 30f, 360f, 210f, 390f)]
    [InlineData(RotateMode.WorldAxisAdd, 30f, -90f, -15f, -60f)]
    public void RotationModesChooseTheWayRound(RotateMode mode, float from, float to, float halfway, float final)
    {
        var engine = new Engine();
        var t = new GameObject("a").Transform;
        t.RotationZ = from;
        t.DORotate(new Vector3(0f, 0f, to), 1f, mode).SetEase(Ease.Linear);

        engine.StepFrames(32, Fine);
        Assert.Equal(halfway, t.RotationZ, 3);
        engine.StepFrames(32, Fine);
        Assert.Equal(final, t.RotationZ, 3);
    }

    /// <summary>
    /// After 0.25 s a 720 degree turn in 1 s stands at 180. After 80 frames, 1.25 s, the endless
    /// spin has done two and a half loops of 360, so it must read 900 and not fall back at a loop
    /// boundary.
    /// </summary>
    [Fact]
    public void FullTurnsCountedWithinTheQuarterAndEndlessIncrementalSpinAddsUp()
    {
        var engine = new Engine();
        var stone = new GameObject("stone").Transform;
        var boomerang = new GameObject("boomerang").Transform;
        stone.DOLocalRotate(new Vector3(0f, 0f, 720f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        boomerang.DOLocalRotate(new Vector3(0f, 0f, 360f), 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        engine.StepFrames(16, Fine);
        Assert.Equal(180f, stone.LocalRotationZ, 3);
        engine.StepFrames(64, Fine);
        Assert.Equal(900f, boomerang.LocalRotationZ, 2);
    }

    /// <summary>
    /// Runs several property tweens side by side, checks them halfway and at the end, then kills by
    /// target and makes sure that a tween still waiting in its delay has gone too.
    /// </summary>
    [Fact]
    public void TargetShortcutsDriveTheirPropertyAndDieWithTheirTarget()
    {
        var engine = new Engine();
        // The widget is both a colour and an alpha target, and both offer DOFade, so the fade
        // below needs a cast to say which is meant.
        var widget = new GameObject("ui").AddComponent<Widget>();
        widget.DOColor(new Color(0f, 0f, 0f, 1f), 1f).SetEase(Ease.Linear);
        ((IAlphaTarget)widget).DOFade(0f, 1f).SetEase(Ease.Linear);
        widget.DOAnchorPos(new Vector2(10f, 20f), 1f).SetEase(Ease.Linear);
        // Its 2 s delay keeps this tween pending while the others finish, which leaves it as the
        // single one for DOKill to count.
        widget.DOAnchorPosX(4f, 1f).SetEase(Ease.Linear).SetDelay(2f);
        widget.DOSize(new Vector2(3f, 5f), 1f).SetEase(Ease.Linear);
        widget.DOFillAmount(1.5f, 1f).SetEase(Ease.Linear);
        widget.DOFloat(0.8f, "_FillAmount", 1f).SetEase(Ease.Linear);

        engine.StepFrames(32, Fine);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), widget.Color);
        Assert.Equal(0.5f, widget.Alpha, 5);
        Assert.Equal(new Vector2(5f, 10f), widget.AnchoredPosition);
        Assert.Equal(new Vector2(2f, 3f), widget.Size);
        // The end of 1.5 is limited to 1 before interpolation: halfway reads 0.5, where limiting
        // the written value alone would give 0.75.
        Assert.Equal(0.5f, widget.FillAmount, 5);
        Assert.Equal(0.4f, widget.GetFloat("_FillAmount"), 5);

        engine.StepFrames(32, Fine);
        Assert.Equal(1f, widget.FillAmount);
        Assert.Equal(0.8f, widget.GetFloat("_FillAmount"));
        Assert.Equal(1, widget.DOKill());
        // 200 frames are over 3 s, longer than the delay and duration of the killed tween, so X
        // would have become 4 had it survived.
        engine.StepFrames(200, Fine);
        Assert.Equal(new Vector2(10f, 20f), widget.AnchoredPosition);
    }

    /// <summary>
    /// Changes green in the middle of a fade. The change must survive to the end, which fails if
    /// the tween writes back a whole colour remembered from its start.
    /// </summary>
    [Fact]
    public void FadeOfAColourLeavesItsRedGreenAndBlueToOthers()
    {
        var engine = new Engine();
        var widget = new GameObject("sprite").AddComponent<Widget>();
        widget.Color = new Color(1f, 0f, 0f, 1f);
        ((IColorTarget)widget).DOFade(0f, 1f).SetEase(Ease.Linear);

        engine.StepFrames(32, Fine);
        widget.Color = widget.Color with { G = 1f };
        engine.StepFrames(32, Fine);

        Assert.Equal(new Color(1f, 1f, 0f, 0f), widget.Color);
    }

    public enum AxisShortcut
    {
        MoveX,
        MoveY,
        MoveZ,
        LocalMoveX,
        LocalMoveY,
        LocalMoveZ,
        ScaleX,
        ScaleY,
        ScaleZ,
    }

    /// <summary>
    /// The child starts at world (12, 2, 2): parent position 10 on X plus local 1 times parent
    /// scale 2. A world move sets its axis to 4, whereas a local move to 4 gives 10 + 2 * 4 = 18 on
    /// X or 8 on Y and Z. Scale is compared in local terms, so the parent's 2 does not appear.
    /// </summary>
    [Theory]
    [InlineData(AxisShortcut.MoveX, 4f, 2f, 2f, 1f, 1f, 1f)]
    [InlineData(AxisShortcut.MoveY, 12f, 4f, 2f, 1f, 1f, 1f)]
    [InlineData(AxisShortcut.MoveZ, 12f, 2f, 4f, 1f, 1f, 1f)]
    [InlineData(AxisShortcut.LocalMoveX, 18f, 2f, 2f, 1f, 1f, 1f)]
    [InlineData(AxisShortcut.LocalMoveY, 12f, 8f, 2f, 1f, 1f, 1f)]
    [InlineData(AxisShortcut.LocalMoveZ, 12f, 2f, 8f, 1f, 1f, 1f)]
    [InlineData(AxisShortcut.ScaleX, 12f, 2f, 2f, 4f, 1f, 1f)]
    [InlineData(AxisShortcut.ScaleY, 12f, 2f, 2f, 1f, 4f, 1f)]
    [InlineData(AxisShortcut.ScaleZ, 12f, 2f, 2f, 1f, 1f, 4f)]
    public void SingleAxisShortcutsChangeOnlyTheirAxisInTheirSpace(AxisShortcut shortcut, float x, float y, float z, float sx, float sy, float sz)
    {
        var engine = new Engine();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var t = new GameObject("child", parent).Transform;
        t.LocalPosition = Vector3.One;
        _ = shortcut switch
        {
            AxisShortcut.MoveX => t.DOMoveX(4f, 0.5f),
            AxisShortcut.MoveY => t.DOMoveY(4f, 0.5f),
            AxisShortcut.MoveZ => t.DOMoveZ(4f, 0.5f),
            AxisShortcut.LocalMoveX => t.DOLocalMoveX(4f, 0.5f),
            AxisShortcut.LocalMoveY => t.DOLocalMoveY(4f, 0.5f),
            AxisShortcut.LocalMoveZ => t.DOLocalMoveZ(4f, 0.5f),
            AxisShortcut.ScaleX => t.DOScaleX(4f, 0.5f),
            AxisShortcut.ScaleY => t.DOScaleY(4f, 0.5f),
            _ => t.DOScaleZ(4f, 0.5f),
        };

        // 40 frames pass the 0.5 s duration, so final values are compared.
        engine.StepFrames(40, Fine);

        Assert.Equal(new Vector3(x, y, z), t.Position);
        Assert.Equal(new Vector3(sx, sy, sz), t.LocalScale);
    }

    /// <summary>
    /// Checks the position after each frame, since the end value of 10 is whole anyway and would
    /// prove nothing about the frames between.
    /// </summary>
    [Fact]
    public void SnappingWritesWholeNumbers()
    {
        var engine = new Engine();
        var t = new GameObject("a").Transform;
        t.DOMoveX(10f, 1f, snapping: true);
        for (var i = 0; i < 64; i++)
        {
            engine.Step(Fine);
            Assert.Equal(MathF.Round(t.Position.X), t.Position.X);
        }

        Assert.Equal(10f, t.Position.X);
    }
}
