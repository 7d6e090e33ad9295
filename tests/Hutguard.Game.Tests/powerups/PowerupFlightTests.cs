/*
 * Checks the way powerups travel, first as plain arithmetic on CreateArcPath and then frame by
 * frame in a running scene. Many of the scene tests place no enemy, so the throw goes to
 * PowerupRun.DefaultDrop and the end of the flight is known beforehand. A component's
 * spawnedProjectile, trail and target describe its latest throw, so tests with overlapping flights
 * save the first projectile before throwing again. FlightsUnderWay counts the throws still in the
 * air and serves as the signal that they are over.
 */
using System.Numerics;
using CsCheck;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Powerups;

namespace Hutguard.Game.Tests.Powerups;

/// <summary>How powerups fly: the arc, the aim at the enemy nearest the hut, the missile's and the boomerang's own flights, and launches that overlap.</summary>
public sealed class PowerupFlightTests
{
    /// <summary>The arrival effects lift off the landing point by these heights.</summary>
    public static TheoryData<POWERUP_TYPE, float> LandingKinds() => new()
    {
        { POWERUP_TYPE.FIRE_BALL, 0.15f },
        { POWERUP_TYPE.FREEZE, 0f },
        { POWERUP_TYPE.POISON, 0f },
        { POWERUP_TYPE.STONE, 0f },
        { POWERUP_TYPE.MISSILE, 0.1f },
    };

    /// <summary>
    /// Twenty segments need 21 points, with index 10 exactly halfway. The midpoint of the ends is
    /// (1.0, -0.1), so the peak is at (1.0, 2.4). The last point is compared with a tolerance
    /// because the sine of a float pi is not exactly zero.
    /// </summary>
    [Fact]
    public void TheArcHasOnePointPerSegmentEndAndPeaksItsHeightAboveTheMiddle()
    {
        var start = new Vector3(0.4f, -2.3f, 0f);
        var end = new Vector3(1.6f, 2.1f, 0f);

        var arc = Game.Powerups.Powerups.CreateArcPath(start, end, 2.5f, 20);

        Assert.Equal(21, arc.Length);
        Assert.Equal(start, arc[0]);
        AssertNear(end, arc[20]);
        AssertNear(((start + end) / 2f) + new Vector3(0f, 2.5f, 0f), arc[10]);
    }

    [Fact]
    public void EveryArcPointLiesOnTheLineRaisedBySineOfItsShare()
    {
        var coordinate = Gen.Float[-10f, 10f];
        // The segment count starts at 1 because each point's share divides by it. With one segment
        // the arc is only its two ends, where the sine adds nothing.
        Gen.Select(coordinate, coordinate, coordinate, coordinate, Gen.Float[0f, 5f], Gen.Int[1, 60]).Sample((x0, y0, x1, y1, height, segments) =>
        {
            // The ends get different non-zero depths on purpose, to show that the arc is laid flat
            // at depth zero whatever it is given.
            var arc = Game.Powerups.Powerups.CreateArcPath(new Vector3(x0, y0, 3f), new Vector3(x1, y1, -2f), height, segments);

            Assert.Equal(segments + 1, arc.Length);
            for (var i = 0; i <= segments; i++)
            {
                // The share of the way covered. For point 1 of 4 it is 0.25, whose sine term is
                // about 0.707, so a height of 2 lifts that point about 1.41 above the straight
                // line.
                var t = (float)i / segments;
                Assert.Equal(0f, arc[i].Z);
                Assert.Equal(x0 + ((x1 - x0) * t), arc[i].X, 3);
                Assert.Equal(y0 + ((y1 - y0) * t) + (MathF.Sin(t * MathF.PI) * height), arc[i].Y, 3);
            }
        });
    }

    /// <summary>
    /// The boomerang is not among these kinds because it leaves no arrival effect. The 6 second
    /// limit covers the missile, which needs the longest.
    /// </summary>
    [Theory]
    [MemberData(nameof(LandingKinds))]
    public void WithNoEnemyAPowerupLandsOnTheDefaultDropPoint(POWERUP_TYPE type, float rise)
    {
        using var run = new PowerupRun();
        var powerup = run.Host(type);

        powerup.UsePowerup();

        Assert.Null(powerup.targetEnemy);
        Assert.True(run.RunUntil(() => run.Effects().Count == 1, 6f));
        AssertNear(PowerupRun.DefaultDrop + new Vector3(0f, rise, 0f), run.Effects()[0].Transform.Position);
        // No extra frame is run after the effect appears, so the flight must already be counted as
        // finished by then.
        Assert.Equal(0, powerup.FlightsUnderWay);
    }

    [Fact]
    public void APowerupAimsAtTheEnemyNearestTheHutWhereItStoodAtTheThrow()
    {
        using var run = new PowerupRun();
        var hut = run.Battle.Hut.Transform.Position;
        // The far enemy is added first, so a powerup that simply took the first enemy in the list
        // would aim wrongly and fail.
        var far = run.Enemy(hut + new Vector3(3.4f, 0.1f, 0f));
        var near = run.Enemy(hut + new Vector3(1.2f, -0.1f, 0f), moveSpeed: 0.3f);
        var aimedAt = near.Transform.Position;
        var powerup = run.Host(POWERUP_TYPE.FREEZE);

        powerup.UsePowerup();

        Assert.Same(near, powerup.targetEnemy);
        Assert.True(run.RunUntil(() => run.Effects().Count == 1, 3f));

        // The enemy walked on during the flight; the frost burst where it had stood.
        AssertNear(aimedAt, run.Effects()[0].Transform.Position);
        // Shows that the walker really moved, to two decimals; otherwise the check on the landing
        // point could not tell a fixed aim from one that follows the enemy.
        Assert.NotEqual(aimedAt.X, near.Transform.Position.X, 2);
        Assert.False(far.IsFrozen);
    }

    /// <summary>
    /// Where the flights move within a step decides what a landing meets first. A carrier left over from an earlier
    /// scene would move them ahead of the new scene's own tweens, so a level played after others in one session
    /// would go another way than the same level from a fresh start (its recording would not play back).
    /// </summary>
    [Fact]
    public void AFlightInANewSceneMovesAfterTheTweensThatSceneMadeBeforeIt()
    {
        using var run = new PowerupRun();
        // This first flight, in the old scene, brings into being whatever moves the projectiles,
        // so that a leftover from it would be there to be caught after the scene change.
        var earlier = run.Host(POWERUP_TYPE.FIRE_BALL);
        earlier.UsePowerup();
        Assert.True(run.RunUntil(() => earlier.FlightsUnderWay == 0, 6f));

        run.Engine.Scenes.LoadScene((int)SCENE_NUM.GAME_SCENE);
        Assert.True(run.RunUntil(() => run.Battle.StoreOpen, 5f));
        var powerup = run.Host(POWERUP_TYPE.FIRE_BALL);
        Transform? projectile = null;
        var seen = Vector3.Zero;
        // The marker is made before the throw and notes the projectile's position when its own
        // turn comes in each step. The 30 second interval only keeps it alive. Until the
        // projectile is assigned it notes zero.
        var marker = run.Engine.Tweens.Sequence().AppendInterval(30f).OnUpdate(() => seen = projectile?.Position ?? Vector3.Zero);
        powerup.UsePowerup();
        projectile = powerup.spawnedProjectile!.Transform;
        run.Frames(3);

        // If the flight moves after the marker, the noted position is one step behind the real
        // one. If the flight moved first, both would be equal.
        Assert.NotEqual(projectile.Position, seen);
        marker.Kill();
    }

    [Fact]
    public void TheArcTurnsTheProjectileToFaceItsTargetAndLandsAfterItsFlightTime()
    {
        using var run = new PowerupRun();
        var powerup = run.Host(POWERUP_TYPE.FIRE_BALL);
        var thrown = run.Time;

        powerup.UsePowerup();
        var projectile = powerup.spawnedProjectile!;
        var from = projectile.Transform.Position;
        run.RunFor(powerup.movementDuration - 0.1f);

        var towards = PowerupRun.DefaultDrop - from;
        // The quarter turn is taken off because an unrotated projectile points up: for a target
        // straight above, the angle is 90 and the rotation 0. The direction is the straight line
        // from launch to target, not the slope of the arc.
        var facing = (MathF.Atan2(towards.Y, towards.X) * Mathf.Rad2Deg) - 90f;
        // Both angles are brought into the same half-turn range first, so that 350 and -10 count
        // as equal.
        Assert.Equal(Mathf.DeltaAngle(0f, facing), Mathf.DeltaAngle(0f, projectile.Transform.RotationZ), 1);
        Assert.True(projectile.ActiveSelf);
        Assert.True(run.RunUntil(() => !projectile.ActiveSelf, 1f));
        Assert.Equal(thrown + powerup.movementDuration, run.Time, 0.05f);
    }

    [Fact]
    public void TheFlightRisesTheArcHeightAboveTheStraightLineAndNoHigher()
    {
        using var run = new PowerupRun();
        var powerup = run.Host(POWERUP_TYPE.POISON);
        powerup.UsePowerup();
        var projectile = powerup.spawnedProjectile!.Transform;
        var from = projectile.Position;
        var to = PowerupRun.DefaultDrop;

        var highest = float.MinValue;
        // The position is read before each step, while the flight is still counted, so the
        // projectile is not measured after it has been put away.
        while (powerup.FlightsUnderWay > 0)
        {
            var p = projectile.Position;
            // The height of the straight line at the projectile's present x, from the share of the
            // horizontal way covered. It needs a launch point and drop point with different x, or
            // it would divide by zero.
            var line = from.Y + ((p.X - from.X) / (to.X - from.X) * (to.Y - from.Y));
            highest = MathF.Max(highest, p.Y - line);
            run.Frames(1);
        }

        // The curve through the arc's points rises as high as its middle point, a touch more between points.
        Assert.InRange(highest, 2.45f, 2.6f);
    }

    [Fact]
    public void TheStoneFliesAQuarterUnitHigherSpinningTenTurnsWithItsTrailLaidOnlyInFlight()
    {
        using var run = new PowerupRun();
        var stone = (StonePowerup)run.Host(POWERUP_TYPE.STONE);

        stone.UsePowerup();
        var spin = stone.stoneGfx!;
        var trail = stone.trail!;

        Assert.Equal(21, stone.path.Length);
        var from = stone.path[0];
        // The middle point carries the full height: the usual 2.5 of the arc plus the stone's
        // 0.25.
        Assert.Equal(((from.Y + PowerupRun.DefaultDrop.Y) / 2f) + 2.75f, stone.path[10].Y, 3);
        Assert.True(trail.Emitting);
        var turned = 0f;
        var last = spin.LocalRotationZ;
        while (stone.FlightsUnderWay > 0)
        {
            run.Frames(1);
            // The angle wraps at a full turn, so turns are counted by adding up the change from
            // frame to frame, which works while a frame turns less than 180 degrees. Ten turns
            // make 3600; the lower bound leaves some slack for the frames at either end.
            turned += MathF.Abs(Mathf.DeltaAngle(last, spin.LocalRotationZ));
            last = spin.LocalRotationZ;
        }

        Assert.InRange(turned, 3500f, 3600.5f);
        Assert.False(trail.Emitting);
        Assert.Equal(0f, spin.LocalRotationZ, 3);
    }

    /// <summary>
    /// The 4.45 seconds are 1.95 of turning, a pause of 0.5 and 2 of straight flight. The checks
    /// follow those phases in order, so the time already run has to be taken into account at each
    /// one.
    /// </summary>
    [Fact]
    public void AMissileTurnsPausesAndFliesStraightBurstingFourPointFourFiveSecondsAfterItsLaunch()
    {
        using var run = new PowerupRun();
        // The default flight time of 2 seconds.
        var missile = (MissilePowerup)run.Host(POWERUP_TYPE.MISSILE, new PowerupsDataSO { powerupType = POWERUP_TYPE.MISSILE, powerupDamage = 45f, powerupRange = 1.5f });
        var launched = run.Time;

        missile.UsePowerup();
        var body = missile.spawnedProjectile!.Transform;
        var start = body.Position;

        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), body.LocalScale);
        run.RunFor(0.3f);
        Assert.Equal(new Vector3(1f, 1f, 1f), body.LocalScale);

        // Turning and pausing, it stays where it was launched, exhaust dark until the turn ends.
        Assert.False(missile.fire!.IsPlaying);
        // With the 0.3 seconds already run, this reaches 2.0 seconds, just past the end of the
        // turn. The next 0.4 leads to 2.4, just before the missile sets off at 2.45.
        run.RunFor(1.95f - 0.3f + 0.05f);
        Assert.True(missile.fire.IsPlaying);
        Assert.Contains(Sound.MissileLaunch, run.Sounds);
        run.RunFor(0.4f);
        AssertNear(start, body.Position);

        Assert.True(run.RunUntil(() => run.Effects().Count == 1, 3f));
        Assert.Equal(launched + 4.45f, run.Time, 0.05f);
        AssertNear(PowerupRun.DefaultDrop + new Vector3(0f, 0.1f, 0f), run.Effects()[0].Transform.Position);
        Assert.Equal([Sound.MissileLaunch, Sound.FireballThrow, Sound.MissileExplosion], run.Sounds);
    }

    [Fact]
    public void ABoomerangFliesOutToTwoUnitsAboveItsTargetAndBackHome()
    {
        using var run = new PowerupRun();
        var boomerang = (BoomerangPowerup)run.Host(POWERUP_TYPE.BOOMERANG);
        var leg = boomerang.movementDuration;

        boomerang.UsePowerup();
        var flying = boomerang.spawnedProjectile!;
        var home = flying.Transform.Position;
        Assert.True(boomerang.trail!.Enabled);
        run.RunFor(leg + 0.05f);

        // The boomerang is already 0.05 seconds into its way back here, but that leg starts
        // slowly, so it is still within the tolerance of its turning point.
        AssertNear(PowerupRun.DefaultDrop + new Vector3(0f, 2f, 0f), flying.Transform.Position);
        Assert.Equal(1, boomerang.FlightsUnderWay);
        var last = flying.Transform.Position;
        var left = run.Time;
        // When the loop ends because the projectile was put away, the saved position is the last
        // one it had in the air. The time limit ends the loop if it does not come home.
        while (flying.ActiveSelf && run.Time < left + leg + 0.5f)
        {
            last = flying.Transform.Position;
            run.Frames(1);
        }

        // Its last frame in the air was a frame's flight short of home: eased in, it is at its fastest there.
        var lastFrameFlight = Vector3.Distance(home, PowerupRun.DefaultDrop + new Vector3(0f, 2f, 0f)) / leg * MathF.PI / 2f * FixedStepRun.Dt;
        AssertNear(home, last, lastFrameFlight * 1.05f);
        Assert.False(flying.ActiveSelf);
        Assert.Equal(0, boomerang.FlightsUnderWay);
        Assert.Equal([Sound.PowerupThrow, Sound.PowerupThrow], run.Sounds);
        Assert.Empty(run.Effects());
        Assert.False(flying.Transform.GetChild(1).GameObject.GetComponent<TrailRenderer>()!.Enabled);
        Assert.Equal(0f, flying.Transform.GetChild(0).LocalRotationZ);
    }

    [Fact]
    public void TwoStonesThrownWithinOneFlightEachStrikeTheirOwnTarget()
    {
        using var run = new PowerupRun();
        var hut = run.Battle.Hut.Transform.Position;
        var first = run.Enemy(hut + new Vector3(1.2f, 0f, 0f));
        var second = run.Enemy(hut + new Vector3(2.4f, 0.2f, 0f));
        var stone = run.Host(POWERUP_TYPE.STONE, new PowerupsDataSO { powerupType = POWERUP_TYPE.STONE, powerupDamage = 10f, powerupRange = 0.5f });

        stone.UsePowerup();
        var firstStone = stone.spawnedProjectile!;
        run.RunFor(0.5f);
        // Taking the first enemy off the list makes the second throw choose the other one. It
        // stays alive, so the stone already on its way can still strike it.
        run.Battle.Level.enemies.Remove(first);
        stone.UsePowerup();

        Assert.Same(second, stone.targetEnemy);
        var secondStone = stone.spawnedProjectile!;
        Assert.NotSame(firstStone, secondStone);
        Assert.Equal(2, stone.FlightsUnderWay);
        Assert.True(run.RunUntil(() => !firstStone.ActiveSelf, 3f));

        // The first landing puts out its own trail only; the stone still in the air keeps laying its own.
        Assert.True(((StonePowerup)stone).trail!.Emitting);
        // The component's trail field now belongs to the second stone, so the first landing has to
        // stop the trail of its own projectile and not whatever the field holds.
        Assert.Same(secondStone.Transform.GetChild(1).GameObject.GetComponent<TrailRenderer>(), ((StonePowerup)stone).trail);
        Assert.True(run.RunUntil(() => stone.FlightsUnderWay == 0, 3f));
        var damage = stone.damage;
        Assert.Equal(first.MaxHealth - damage, first.CurrentHealth);
        Assert.Equal(second.MaxHealth - damage, second.CurrentHealth);
    }

    /// <summary>
    /// The second throw leaves 0.25 seconds after the first, so it should land by about as much
    /// later. For a moment only one flight is left, and the first landing must not disturb the
    /// second's projectile or the count.
    /// </summary>
    [Theory]
    [InlineData(POWERUP_TYPE.FIRE_BALL, Sound.FireballExplosion)]
    [InlineData(POWERUP_TYPE.FREEZE, Sound.FreezeExplosion)]
    [InlineData(POWERUP_TYPE.POISON, Sound.PoisonExplosion)]
    [InlineData(POWERUP_TYPE.STONE, Sound.StoneHit)]
    [InlineData(POWERUP_TYPE.MISSILE, Sound.MissileExplosion)]
    [InlineData(POWERUP_TYPE.BOOMERANG, Sound.PowerupThrow)]
    public void TwoThrowsWithinOneFlightEachFlyTheirWholeWayAndArePutAway(POWERUP_TYPE type, Sound ending)
    {
        using var run = new PowerupRun();
        var powerup = run.Host(type);

        powerup.UsePowerup();
        var first = powerup.spawnedProjectile!;
        run.RunFor(0.25f);
        powerup.UsePowerup();
        var second = powerup.spawnedProjectile!;

        Assert.NotSame(first, second);
        Assert.Equal(2, powerup.FlightsUnderWay);
        Assert.True(run.RunUntil(() => !first.ActiveSelf, 6f));
        Assert.True(second.ActiveSelf);
        Assert.Equal(1, powerup.FlightsUnderWay);
        Assert.Same(second, powerup.spawnedProjectile);
        Assert.True(run.RunUntil(() => !second.ActiveSelf, 1f));
        Assert.Equal(0, powerup.FlightsUnderWay);

        // Each flight ends with its own sound: a burst, or the boomerang's throw home.
        var endings = type == POWERUP_TYPE.BOOMERANG ? 4 : 2;
        Assert.Equal(endings, run.Sounds.Count(s => s == ending));
    }

    /// <summary>
    /// Compares positions in the plane only, since depth plays no part in where a flight goes; the
    /// message still shows the full vectors. A position that is not a number fails, because its
    /// distance is not within any tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected with { Z = 0f }, actual with { Z = 0f }) <= tolerance, "expected " + expected + ", was " + actual);
}
