/*
 * Tests small visual components on a bare engine, without a game scene, by stepping fixed frames
 * and reading angles, colours, sizes and active states. Build creates a component inside the
 * engine and runs one step, so a test starts with a component that has already had its first
 * frame. SpriteTree uses it to make a group with two renderers. Expected values follow from the
 * frame length, so the number of steps before a reading matters.
 */
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Tests.Ui;

/// <summary>The small effect components: the UI rotator, the sprite group, the self-returning particles and the height tween.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class EffectsTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// With rethrowing on, an exception inside a component is meant to surface in the test that
    /// caused it.
    /// </summary>
    private readonly Engine _engine = new(4) { RethrowComponentExceptions = true };

    [Fact]
    public void TheUiRotatorTurnsClockwiseAFullTurnThenPauses()
    {
        var rotator = Build(() => UiFactory.Element(UiFactory.Canvas("C", 0).Transform, "Spinner", new Vector2(0.5f), Vector2.Zero, new Vector2(50f)).GameObject.AddComponent<UIObjectRotator>());
        // Build has already stepped one frame, so the first entry is not 0 but one frame's turn:
        // 180 / 60 = 3 degrees, clockwise and therefore negative.
        var angles = new List<float> { rotator.Transform.LocalRotationZ };
        for (var i = 0; i < 60 * 5; i++)
        {
            _engine.Step(Dt);
            angles.Add(rotator.Transform.LocalRotationZ);
        }

        // 360° at 180°/s is two seconds (120 frames) of turning, then two seconds of rest, then the next turn.
        Assert.Equal(-180f * Dt, angles[0], 3);
        // Entry 0 stands at -3 degrees, so 119 more frames of 3 degrees reach -360 at entry 119.
        Assert.All(angles.Zip(angles.Skip(1)).Take(119), pair => Assert.Equal(180f * Dt, pair.First - pair.Second, 3));
        Assert.Equal(-360f, angles[119], 1);
        // The rest lasts about 120 frames; checking 115 leaves a few frames of margin before the
        // next turn begins.
        Assert.All(angles.Skip(119).Take(115), angle => Assert.Equal(-360f, angle, 1));
        // Turn and rest take about 240 frames and the loop records 300, so the last entry lies
        // well inside the second turn. The angle keeps falling below -360 instead of wrapping.
        Assert.True(angles[^1] < -361f);
        Assert.Same(rotator.Transform, rotator.rectTransform);
    }

    [Fact]
    public void DisablingTheUiRotatorStopsItAndEnablingRunsOneLoop()
    {
        var rotator = Build(() => UiFactory.Element(UiFactory.Canvas("C", 0).Transform, "Spinner", new Vector2(0.5f), Vector2.Zero, new Vector2(50f)).GameObject.AddComponent<UIObjectRotator>());
        _engine.RunFor(0.5f, Dt);

        // Disabled after half a second, in the middle of a turn, where a loop still running would
        // show at once.
        rotator.Enabled = false;
        var stoppedAt = rotator.Transform.LocalRotationZ;
        _engine.RunFor(1f, Dt);
        Assert.Equal(stoppedAt, rotator.Transform.LocalRotationZ, 3);

        rotator.Enabled = true;
        var before = rotator.Transform.LocalRotationZ;
        _engine.Step(Dt);
        // One frame must turn exactly 3 degrees. If the old loop had survived beside the new one,
        // the difference would be 6.
        Assert.Equal(180f * Dt, before - rotator.Transform.LocalRotationZ, 3);
    }

    [Fact]
    public void TheSpriteGroupClampsItsAlphaAndWritesTheRenderersOnlyWhenItChanges()
    {
        var (group, first, second) = SpriteTree();

        // Values outside 0 to 1 are clamped: 1.5 reads back as 1, and -2 further down as 0.
        group.Alpha = 1.5f;
        Assert.Equal(1f, group.Alpha);

        group.Alpha = 0.4f;
        // Red, green and blue stay as they were set; the group replaces only the alpha.
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), first.Color);
        Assert.Equal(0.4f, second.Color.A);

        // The same value again touches nothing: a colour changed meanwhile stays.
        first.Color = first.Color with { A = 0.9f };
        group.Alpha = 0.4f;
        Assert.Equal(0.9f, first.Color.A);

        group.Alpha = -2f;
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0f, first.Color.A);
    }

    [Fact]
    public void ASpriteAddedUnderTheGroupTakesTheGroupsAlpha()
    {
        var (group, _, _) = SpriteTree();
        group.Alpha = 0.25f;

        var added = new GameObject("Added", group.Transform).AddComponent<SpriteRenderer>();
        // The group gets a step to take in the new child; the sprite must then be both listed and
        // faded to the alpha set earlier.
        _engine.Step(Dt);

        Assert.Contains(added, group.spriteRenderers);
        Assert.Equal(0.25f, added.Color.A);
    }

    [Fact]
    public void ParticlesPlayWhenTakenAndGoBackToThePoolOnceTheLastParticleHasFaded()
    {
        // Emitting for 0.5 s, each particle living 0.3 s: the effect is over 0.8 s after it starts.
        var template = new Template("Burst", go =>
        {
            var particles = go.AddComponent<ParticleSystem>();
            particles.Duration = 0.5f;
            particles.Loop = false;
            particles.StartLifetime = 0.3f;
            go.AddComponent<DisposableParticles>();
        });
        ObjectPool? pool = null;
        Transform? holder = null;
        // Objects are created inside Construct, and the step after it completes their setup before
        // the pool is asked for anything.
        _engine.Construct(() =>
        {
            pool = new GameObject("Pool").AddComponent<ObjectPool>();
            holder = new GameObject("Holder").Transform;
        });
        _engine.Step(Dt);

        var burst = pool!.GetObject(template, true, Vector3.Zero, 0f, holder);
        var effect = burst.GetComponent<ParticleSystem>()!;
        Assert.True(effect.IsPlaying);
        // 0.7 seconds is past the emission but before the last particle fades at 0.8, so the
        // object must still be active; the next 0.2 seconds cross that limit.
        _engine.RunFor(0.7f, Dt);
        Assert.True(burst.ActiveSelf);

        _engine.RunFor(0.2f, Dt);
        Assert.False(burst.ActiveSelf);
        // The object was handed out under the holder; going back detaches it, so destroying the
        // holder later would not take the pooled object along.
        Assert.Null(burst.Transform.ParentOrNull);
        Assert.False(effect.IsEmitting);
        // The same object has to come back from the pool, and its particles must play again
        // although they had finished once.
        Assert.Same(burst, pool.GetObject(template, true, Vector3.Zero, 0f));
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void TheHeightTweenChangesOnlyTheHeight()
    {
        var chain = Build(() => new GameObject("Chain").AddComponent<SpriteRenderer>());
        chain.DrawMode = SpriteDrawMode.Tiled;
        chain.Size = new Vector2(0.3f, 1f);

        chain.DOHeight(4f, 1f).SetEase(Ease.Linear);
        _engine.RunFor(0.5f, Dt);
        // Linear easing from 1 to 4 over one second is at 2.5 halfway, checked to one decimal
        // because of frame rounding.
        Assert.Equal(2.5f, chain.Size.Y, 1);
        // This brings the total to 1.1 seconds, past the end of the tween, so the size can be
        // compared exactly; the width must still be 0.3.
        _engine.RunFor(0.6f, Dt);

        Assert.Equal(new Vector2(0.3f, 4f), chain.Size);

        // The tween belongs to the renderer: killing the renderer's tweens stops it where it is.
        chain.DOHeight(1f, 1f);
        _engine.RunFor(0.2f, Dt);
        // DOKill returns the number of tweens it stopped. Exactly one shows that the first tween
        // is gone and the second is registered to this renderer.
        Assert.Equal(1, chain.DOKill());
        var stoppedAt = chain.Size.Y;
        _engine.RunFor(0.5f, Dt);
        Assert.Equal(stoppedAt, chain.Size.Y);
    }

    /// <summary>
    /// Makes the engine current, runs the factory inside Construct and steps once. The result is
    /// assigned within the callback, so it is set by the time it is returned.
    /// </summary>
    private T Build<T>(Func<T> build)
        where T : Component
    {
        T? built = null;
        _engine.MakeCurrent();
        _engine.Construct(() => built = build());
        _engine.Step(Dt);
        return built!;
    }

    private (SpriteGroup Group, SpriteRenderer First, SpriteRenderer Second) SpriteTree()
    {
        SpriteRenderer? first = null;
        SpriteRenderer? second = null;
        var group = Build(() =>
        {
            var root = new GameObject("Lift Chain");
            first = root.AddComponent<SpriteRenderer>();
            first.Color = new Color(1f, 0f, 0f);
            second = new GameObject("Link", root.Transform).AddComponent<SpriteRenderer>();
            // An inactive child without a renderer is part of the tree, so the group is also built
            // over an object that has nothing to fade.
            new GameObject("Hidden", root.Transform).SetActive(false);
            // The group is added last, when both renderers already exist below or on its object.
            return root.AddComponent<SpriteGroup>();
        });
        return (group, first!, second!);
    }
}
