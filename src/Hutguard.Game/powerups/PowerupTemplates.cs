using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Powerups;

/// <summary>
/// The powerups' projectile and arrival-effect templates, one pair per kind. A projectile's first child
/// is its picture, drawn pointing up; its second child is the part the kind reaches for (the stone's and
/// the boomerang's trail, the missile's exhaust), and every projectile leaves a trail of its own colour.
/// Effects are one-shot particle bursts that give themselves back to the pool once played; the root system
/// of each lives longest, so the effect is put away only when all of it has faded.
/// </summary>
public sealed class PowerupTemplates
{
    /// <summary>Draw orders: trails just under the projectiles, which fly over the fighters; effects over both.</summary>
    public const int TrailOrder = BattleTemplates.ProjectileOrder - 1;
    public const int ProjectileOrder = BattleTemplates.ProjectileOrder;
    public const int EffectOrder = BattleTemplates.EffectOrder;

    /// <summary>Radius of the boomerang's hitting circle until a launch sets its powerup's range: about the size of its picture.</summary>
    private const float BoomerangHitRadius = 0.24f;

    private static readonly Lazy<PowerupTemplates> ShippedTemplates = new(() => new PowerupTemplates(BattleDesignData.Shipped.Art));

    private readonly ArtCatalogue _art;
    private readonly Dictionary<POWERUP_TYPE, Template> _projectiles = [];
    private readonly Dictionary<POWERUP_TYPE, Template> _effects = [];

    public PowerupTemplates(ArtCatalogue art)
    {
        _art = art ?? throw new ArgumentNullException(nameof(art));
        Add(POWERUP_TYPE.FIRE_BALL, BuildFireball, BuildExplosion);
        Add(POWERUP_TYPE.FREEZE, BuildFrostOrb, BuildFrostBurst);
        Add(POWERUP_TYPE.POISON, BuildPoisonFlask, BuildPoisonCloud);
        Add(POWERUP_TYPE.STONE, BuildStone, BuildStoneImpact);
        Add(POWERUP_TYPE.MISSILE, BuildMissile, BuildMissileBlast);
        Add(POWERUP_TYPE.BOOMERANG, BuildBoomerang, BuildBoomerangSpin);
    }

    /// <summary>The templates drawn with the shipped battle art.</summary>
    public static PowerupTemplates Shipped => ShippedTemplates.Value;

    public Template? ProjectileOf(POWERUP_TYPE type) => _projectiles.GetValueOrDefault(type);

    public Template? EffectOf(POWERUP_TYPE type) => _effects.GetValueOrDefault(type);

    private static Color Hex(string hex) => Color.TryParseHex(hex, out var color) ? color : throw new ArgumentException("Not a colour: " + hex, nameof(hex));

    private void Add(POWERUP_TYPE type, Action<GameObject> projectile, Action<GameObject> effect)
    {
        _projectiles[type] = new Template("Powerup_" + type, projectile) { StartsActive = false };
        _effects[type] = new Template("PowerupEffect_" + type, effect) { StartsActive = false };
    }

    private Sprite Art(string name) => _art.Sprite(name);

    private Transform Picture(GameObject root, string sprite)
    {
        var picture = new GameObject("Gfx", root.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = Art(sprite);
        picture.SortingOrder = ProjectileOrder;
        return picture.Transform;
    }

    private static TrailRenderer Trail(GameObject root, string name, Color head, float width, float seconds)
    {
        var trail = new GameObject(name, root.Transform).AddComponent<TrailRenderer>();
        trail.Time = seconds;
        trail.MinVertexDistance = 0.04f;
        trail.StartWidth = width;
        trail.EndWidth = width * 0.15f;
        trail.StartColor = head;
        trail.EndColor = head.WithAlpha(0f);
        trail.SortingOrder = TrailOrder;
        return trail;
    }

    /// <summary>
    /// The look every powerup's particles share: spun at random, tinted between two colours, fading and shrinking
    /// as they age, flung from a small circle and left in the world where they were born.
    /// </summary>
    private void Flecks(ParticleSystem system, string sprite, ParticleRange life, ParticleRange speed, ParticleRange size, Color from, Color to, float shrinkTo, float radius)
    {
        system.Sprite = Art(sprite);
        system.StartLifetime = life;
        system.StartSpeed = speed;
        system.StartSize = size;
        system.StartRotation = new ParticleRange(0f, 360f);
        system.StartColor = new ParticleColorRange(from, to);
        system.ColorOverLifetime = ParticleGradient.FadeOut;
        system.SizeOverLifetime = new ParticleCurve(1f, shrinkTo);
        system.ShapeType = ParticleShapeType.Circle;
        system.ShapeRadius = radius;
        system.SimulationSpace = ParticleSimulationSpace.World;
    }

    /// <summary>A stream of particles left behind in the world while the projectile flies.</summary>
    private ParticleSystem Stream(GameObject parent, string name, string sprite, float rate, ParticleRange life, ParticleRange size, Color from, Color to, int order)
    {
        var stream = new GameObject(name, parent.Transform).AddComponent<ParticleSystem>();
        Flecks(stream, sprite, life, new ParticleRange(0.05f, 0.25f), size, from, to, shrinkTo: 0.3f, radius: 0.06f);
        stream.Loop = true;
        stream.PlayOnAwake = true;
        stream.Duration = 1f;
        stream.RateOverTime = rate;
        stream.MaxParticles = 64;
        stream.SortingOrder = order;
        return stream;
    }

    /// <summary>One burst of <paramref name="count"/> particles flung out from the landing point.</summary>
    private ParticleSystem Burst(GameObject go, string sprite, int count, ParticleRange life, ParticleRange speed, ParticleRange size, Color from, Color to)
    {
        var burst = go.AddComponent<ParticleSystem>();
        Flecks(burst, sprite, life, speed, size, from, to, shrinkTo: 0.5f, radius: 0.08f);
        burst.Loop = false;
        burst.PlayOnAwake = false;
        burst.Duration = 0.2f;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, count));
        burst.MaxParticles = count;
        burst.SortingOrder = EffectOrder;
        return burst;
    }

    private ParticleSystem ChildBurst(GameObject root, string name, string sprite, int count, ParticleRange life, ParticleRange speed, ParticleRange size, Color from, Color to) =>
        Burst(new GameObject(name, root.Transform), sprite, count, life, speed, size, from, to);

    /// <summary>A ring that flashes out from the landing point to <paramref name="size"/> across as it fades.</summary>
    private void Ring(GameObject root, string name, float life, float size, Color from, Color to) =>
        ChildBurst(root, name, PowerupArt.Ring, 1, life, 0f, size, from, to).SizeOverLifetime = new ParticleCurve(0.25f, 1f);

    private static void PutAwayWhenPlayed(GameObject root, ParticleSystem longest) => root.AddComponent<DisposableParticles>().particle = longest;

    private void BuildFireball(GameObject go)
    {
        Picture(go, PowerupArt.Fireball);
        Trail(go, "Trail", Hex("#ff9a2e"), 0.24f, 0.3f);
        Stream(go, "Embers", PowerupArt.Flame, 45f, new ParticleRange(0.2f, 0.4f), new ParticleRange(0.08f, 0.16f), Hex("#ffd24a"), Hex("#ff5a1f"), TrailOrder);
    }

    private void BuildFrostOrb(GameObject go)
    {
        Picture(go, PowerupArt.Freeze);
        Trail(go, "Trail", Hex("#bfeaffdd"), 0.2f, 0.35f);
        Stream(go, "Frost", PowerupArt.Snowflake, 22f, new ParticleRange(0.3f, 0.55f), new ParticleRange(0.07f, 0.12f), Hex("#ffffff"), Hex("#a8e1ff"), TrailOrder);
    }

    private void BuildPoisonFlask(GameObject go)
    {
        Picture(go, PowerupArt.Poison);
        Trail(go, "Trail", Hex("#8be04ecc"), 0.16f, 0.3f);
        var drips = Stream(go, "Drips", PowerupArt.Bubble, 18f, new ParticleRange(0.3f, 0.5f), new ParticleRange(0.05f, 0.1f), Hex("#b6f06a"), Hex("#5fbf2a"), TrailOrder);
        drips.GravityModifier = 0.08f;
    }

    private void BuildStone(GameObject go)
    {
        Picture(go, PowerupArt.Stone);

        // Laid only in flight: the stone turns it on as it is thrown and off as it lands.
        Trail(go, "Trail", Hex("#d9cdb8b0"), 0.2f, 0.25f).Emitting = false;
    }

    private void BuildMissile(GameObject go)
    {
        Picture(go, PowerupArt.Missile);
        var tail = new Vector3(0f, -Art(PowerupArt.Missile).Size.Y * 0.5f, 0f);

        // Lit only when the missile has turned to its target.
        var exhaust = Stream(go, "Exhaust", PowerupArt.Flame, 70f, new ParticleRange(0.12f, 0.25f), new ParticleRange(0.08f, 0.15f), Hex("#fff2a0"), Hex("#ff7a1a"), TrailOrder);
        exhaust.PlayOnAwake = false;
        exhaust.Transform.LocalPosition = tail;
        var smoke = Trail(go, "Smoke", Hex("#e8e4dccc"), 0.14f, 0.45f);
        smoke.Transform.LocalPosition = tail;
    }

    private void BuildBoomerang(GameObject go)
    {
        var picture = Picture(go, PowerupArt.Boomerang).GameObject;
        var hit = picture.AddComponent<CircleCollider2D>();
        hit.Radius = BoomerangHitRadius;
        hit.IsTrigger = true;
        picture.AddComponent<BoomerangProjectile>();

        // Shown only while the boomerang flies; the launch turns it on.
        Trail(go, "Trail", Hex("#ffe08acc"), 0.3f, 0.22f).Enabled = false;
    }

    private void BuildExplosion(GameObject go)
    {
        var smoke = Burst(go, PowerupArt.Smoke, 10, new ParticleRange(0.55f, 0.85f), new ParticleRange(0.3f, 0.9f), new ParticleRange(0.35f, 0.6f), Hex("#6b5a50c0"), Hex("#3d332ea0"));
        smoke.GravityModifier = -0.04f;
        Ring(go, "Flash", 0.22f, 1.9f, Hex("#ffe9a8"), Hex("#ffc75a"));
        ChildBurst(go, "Flames", PowerupArt.Flame, 22, new ParticleRange(0.25f, 0.45f), new ParticleRange(1.2f, 2.8f), new ParticleRange(0.2f, 0.38f), Hex("#ffd24a"), Hex("#ff4b1f"));
        ChildBurst(go, "Sparks", PowerupArt.Spark, 12, new ParticleRange(0.2f, 0.4f), new ParticleRange(2f, 3.5f), new ParticleRange(0.08f, 0.14f), Hex("#fff6c8"), Hex("#ffb13b"));
        PutAwayWhenPlayed(go, smoke);
    }

    private void BuildFrostBurst(GameObject go)
    {
        var mist = Burst(go, PowerupArt.Smoke, 14, new ParticleRange(0.7f, 1f), new ParticleRange(0.4f, 1.2f), new ParticleRange(0.4f, 0.65f), Hex("#9fdcffd0"), Hex("#5fb8f0b0"));
        Ring(go, "Ring", 0.35f, 2.8f, Hex("#e8f8ff"), Hex("#7fcbf2"));
        ChildBurst(go, "Shards", PowerupArt.Shard, 16, new ParticleRange(0.3f, 0.5f), new ParticleRange(1.6f, 3f), new ParticleRange(0.18f, 0.32f), Hex("#e8f8ff"), Hex("#5fb8f0"));
        var flakes = ChildBurst(go, "Snowflakes", PowerupArt.Snowflake, 16, new ParticleRange(0.5f, 0.9f), new ParticleRange(0.4f, 1.3f), new ParticleRange(0.12f, 0.22f), Hex("#ffffff"), Hex("#a8e1ff"));
        flakes.AngularVelocity = new ParticleRange(-90f, 90f);
        flakes.GravityModifier = 0.03f;
        PutAwayWhenPlayed(go, mist);
    }

    private void BuildPoisonCloud(GameObject go)
    {
        var cloud = Burst(go, PowerupArt.Smoke, 14, new ParticleRange(1.1f, 1.6f), new ParticleRange(0.2f, 0.8f), new ParticleRange(0.45f, 0.75f), Hex("#7fd13bb0"), Hex("#3f8f2a90"));
        cloud.SizeOverLifetime = new ParticleCurve(0.7f, 1.3f);
        cloud.GravityModifier = -0.01f;
        Ring(go, "Splash", 0.3f, 2.2f, Hex("#c8ff7a"), Hex("#8be04e"));
        var bubbles = ChildBurst(go, "Bubbles", PowerupArt.Bubble, 16, new ParticleRange(0.6f, 1f), new ParticleRange(0.3f, 1f), new ParticleRange(0.08f, 0.16f), Hex("#d8ff8a"), Hex("#8be04e"));
        bubbles.GravityModifier = -0.05f;
        PutAwayWhenPlayed(go, cloud);
    }

    private void BuildStoneImpact(GameObject go)
    {
        var dust = Burst(go, BattleArt.Dust, 12, new ParticleRange(0.45f, 0.7f), new ParticleRange(0.4f, 1.1f), new ParticleRange(0.28f, 0.46f), Hex("#b8a078e0"), Hex("#8a7458c0"));
        ChildBurst(go, "Crack", BattleArt.Impact, 1, 0.2f, 0f, 0.8f, Hex("#fff4dc"), Hex("#e8d8b8"));
        var chips = ChildBurst(go, "Chips", PowerupArt.RockChip, 10, new ParticleRange(0.35f, 0.6f), new ParticleRange(1.4f, 2.6f), new ParticleRange(0.09f, 0.16f), Hex("#8a8178"), Hex("#5a534c"));
        chips.GravityModifier = 0.45f;
        chips.AngularVelocity = new ParticleRange(-360f, 360f);
        PutAwayWhenPlayed(go, dust);
    }

    private void BuildMissileBlast(GameObject go)
    {
        var smoke = Burst(go, PowerupArt.Smoke, 16, new ParticleRange(0.8f, 1.2f), new ParticleRange(0.4f, 1.4f), new ParticleRange(0.45f, 0.8f), Hex("#5a4e48c8"), Hex("#2e2826a8"));
        smoke.GravityModifier = -0.05f;
        Ring(go, "Shockwave", 0.3f, 3.2f, Hex("#fff2c8"), Hex("#ffd08a"));
        ChildBurst(go, "Fireball", PowerupArt.Flame, 30, new ParticleRange(0.3f, 0.55f), new ParticleRange(1.5f, 3.4f), new ParticleRange(0.26f, 0.46f), Hex("#fff07a"), Hex("#ff3d1a"));
        var sparks = ChildBurst(go, "Sparks", PowerupArt.Spark, 18, new ParticleRange(0.3f, 0.6f), new ParticleRange(2.6f, 4.5f), new ParticleRange(0.08f, 0.15f), Hex("#ffffff"), Hex("#ffc04a"));
        sparks.GravityModifier = 0.2f;
        PutAwayWhenPlayed(go, smoke);
    }

    /// <summary>A whirl of golden sparks; the boomerang hands it to its hitting part and shows none when it hits.</summary>
    private void BuildBoomerangSpin(GameObject go)
    {
        var whirl = Burst(go, PowerupArt.Spark, 10, new ParticleRange(0.3f, 0.5f), new ParticleRange(0.8f, 1.6f), new ParticleRange(0.08f, 0.14f), Hex("#fff3b0"), Hex("#ffc94a"));
        whirl.AngularVelocity = new ParticleRange(360f, 720f);
        PutAwayWhenPlayed(go, whirl);
    }
}
