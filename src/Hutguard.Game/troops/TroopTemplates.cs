using System.Numerics;
using System.Runtime.CompilerServices;

using Hutguard.Game.Battle;
using Hutguard.Game.Combat;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Scenery;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Troops;

/// <summary>
/// The template each troop kind is built from, for the troop spawner and the pool: its health, its state
/// machine (ranged kinds with their weapon, projectile and impact), its animator with the six named states,
/// its figure in five poses with a shadow, the dust of its jumps, the puff it vanishes in, its green health
/// bar and its damage numbers. Templates are made once per kind and shared.
/// </summary>
public static class TroopTemplates
{
    /// <summary>Seconds of each animator state; moving and standing loop, the others play once.</summary>
    private const float IdleSeconds = 0.8f;
    private const float MoveSeconds = 0.6f;
    private const float DieSeconds = 0.85f;
    private const float JumpSeconds = 0.4f;
    private const float HitSeconds = 0.3f;

    private static readonly Color Dust = new(0.86f, 0.8f, 0.68f);
    private static readonly Color DustDark = new(0.66f, 0.6f, 0.5f);

    /// <summary>The nine kinds, by the template name their definitions give.</summary>
    private static readonly IReadOnlyList<TroopKind> Kinds =
    [
        new("Troop_TwinAxe", "twin_axe", 0.55f),
        new("Troop_Rogue", "rogue", 0.4f),
        new("Troop_Samurai", "samurai", 0.5f),
        new("Troop_Knight", "knight", 0.65f),
        new("Troop_DwarfWarrior", "dwarf_warrior", 0.6f),
        new("Troop_Golem", "golem", 0.75f),
        new("Troop_Paladin", "paladin", 0.6f),
        new("Troop_Archer", "archer", 0.6f, new TroopThrow(
            ["projectile/troop_arrow_green", "projectile/troop_arrow_red", "projectile/troop_arrow_blue"], false, "weapon/nocked_arrow", new Vector2(-0.2f, 0.33f), new Vector2(-0.24f, 0.34f),
            new Color(1f, 0.92f, 0.75f), new Color(0.75f, 0.55f, 0.35f))),
        new("Troop_Wizard", "wizard", 0.6f, new TroopThrow(
            ["projectile/arcane_bolt_violet", "projectile/arcane_bolt_blue", "projectile/arcane_bolt_rose"], true, "weapon/spell_orb", new Vector2(-0.25f, 0.62f), new Vector2(-0.25f, 0.62f),
            new Color(0.85f, 0.7f, 1f), new Color(0.45f, 0.85f, 1f))),
    ];

    private static readonly Dictionary<string, Template> Built = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts the ranged troops built in each scene, to hand their projectiles out in turn. Counted per scene, so a
    /// battle's troops throw the same projectiles however many battles (or games, in one process) came before it.
    /// </summary>
    private static readonly ConditionalWeakTable<Scene, StrongBox<int>> ThrowersBuilt = [];

    /// <summary>The health bar troops wear: green, where the enemies' is red.</summary>
    public static readonly Template HealthBar = new("TroopHealthBar", go => BattleTemplates.BuildHealthBar(go, UiStyle.Leaf)) { StartsActive = false };

    /// <summary>The numbers of the hits troops take.</summary>
    public static readonly Template HitNumber = new("TroopDamageNumber", go => BattleTemplates.BuildDamageNumber(go, UiStyle.Sun)) { StartsActive = false };

    /// <summary>The puff a troop vanishes in at the end of a wave.</summary>
    public static readonly Template Disappear = new("TroopDisappear", BuildDisappear) { StartsActive = false };

    /// <summary>Every kind's look, for the art and the checks.</summary>
    public static IReadOnlyList<TroopKind> All => Kinds;

    private static ArtCatalogue Art => BattleDesignData.Shipped.Art;

    /// <summary>The look of <paramref name="troopData"/>'s kind; a definition naming no known template is drawn as the first kind of its unit type.</summary>
    public static TroopKind KindOf(TroopDataSO troopData)
    {
        ArgumentNullException.ThrowIfNull(troopData);
        foreach (var kind in Kinds)
        {
            if (kind.Prefab == troopData.TroopPrefab)
            {
                return kind;
            }
        }

        Debug.LogWarning("No troop template named " + troopData.TroopPrefab + " for " + troopData.TroopName);
        var ranged = troopData.UnitType == UNIT_TYPE.RANGED;
        foreach (var kind in Kinds)
        {
            if ((kind.Ranged is not null) == ranged)
            {
                return kind;
            }
        }

        return Kinds[0];
    }

    /// <summary>The template of <paramref name="troopData"/>'s kind.</summary>
    public static Template For(TroopDataSO troopData)
    {
        var kind = KindOf(troopData);
        lock (Built)
        {
            if (!Built.TryGetValue(kind.Prefab, out var template))
            {
                var projectiles = new List<Template>();
                if (kind.Ranged is { } ranged)
                {
                    foreach (var sprite in ranged.Projectiles)
                    {
                        projectiles.Add(new Template("TroopProjectile_" + sprite[(sprite.LastIndexOf('/') + 1)..], go => BuildProjectile(go, ranged, sprite)) { StartsActive = false });
                    }
                }

                template = new Template(kind.Prefab, go => BuildTroop(go, kind, projectiles));
                Built.Add(kind.Prefab, template);
            }

            return template;
        }
    }

    private static Sprite Standing(string name) => Art.Sprite(name) with { Pivot = new Vector2(0.5f, 0f) };

    private static void BuildTroop(GameObject go, TroopKind kind, IReadOnlyList<Template> projectiles)
    {
        var sortingGroup = go.AddComponent<SortingGroup>();
        go.AddComponent<HealthManager>();
        var troop = kind.Ranged is null ? go.AddComponent<Troop>() : go.AddComponent<ProjectileThrowingTroop>();
        var animator = go.AddComponent<Animator>();
        animator.AddState("Idle", IdleSeconds);
        animator.AddState("Move", MoveSeconds);
        animator.AddState("Attack", troop.HitAnimationDuration, loop: false);
        animator.AddState("Die", DieSeconds, loop: false);
        animator.AddState("Hit", HitSeconds, loop: false);
        animator.AddState("Jump", JumpSeconds, loop: false);

        var idle = Standing(kind.SpriteOf("idle"));
        var shadow = new GameObject("Shadow", go.Transform).AddComponent<SpriteRenderer>();
        shadow.Sprite = Art.Sprite(BattleArt.Shadow);
        shadow.SortingOrder = -1;
        shadow.Transform.LocalScale = new Vector3(MathF.Max(0.5f, idle.Size.X / shadow.Sprite.Size.X * 1.1f), 1f, 1f);

        var figure = new GameObject("Figure", go.Transform);
        var body = new GameObject("Body", figure.Transform).AddComponent<SpriteRenderer>();
        body.Sprite = idle;
        var layers = figure.AddComponent<SpriteLayerManager>();
        layers.layers.Add(body);

        var look = go.AddComponent<TroopFigure>();
        look.body = body;
        look.animator = animator;
        look.troop = troop;
        look.idleSprite = idle;
        look.walkSprite = Standing(kind.SpriteOf("walk"));
        look.attackSprite = Standing(kind.SpriteOf("attack"));
        look.jumpSprite = Standing(kind.SpriteOf("jump"));
        look.deadSprite = Standing(kind.SpriteOf("dead"));

        var jumpFx = new GameObject("JumpDust", go.Transform);
        troop._jumpParticle = BattleTemplates.AddBurst(jumpFx, Art.Sprite(BattleArt.Dust), 8, new ParticleRange(0.4f, 1f), new ParticleRange(0.1f, 0.2f), Dust, DustDark, BattleTemplates.EffectOrder);
        troop._animator = animator;
        troop._sortingGroup = sortingGroup;
        troop._layerManager = layers;
        troop._disappearParticle = Disappear;
        troop._healthBar = HealthBar;
        troop.hitNumber = HitNumber;
        troop.WeaponEffectDelayAfterHitAnimationStart = kind.WeaponEffectDelay;

        if (troop is ProjectileThrowingTroop thrower && kind.Ranged is { } ranged)
        {
            var weapon = new GameObject("Weapon", figure.Transform).AddComponent<SpriteRenderer>();
            weapon.Sprite = Art.Sprite(ranged.Weapon);
            weapon.SortingOrder = 1;
            weapon.Transform.LocalPosition = new Vector3(ranged.WeaponAt, 0f);
            weapon.GameObject.SetActive(false);
            layers.layers.Add(weapon);
            thrower.WeaponObj = weapon.GameObject;

            var launch = new GameObject("LaunchPoint", figure.Transform);
            launch.Transform.LocalPosition = new Vector3(ranged.LaunchAt, 0f);
            thrower.PojectileStartingPosT = launch.Transform;
            if (projectiles.Count > 0)
            {
                var built = ThrowersBuilt.GetOrCreateValue(Engine.Current.Scenes.ActiveScene);
                thrower.ProjectileObjT = projectiles[(int)((uint)Interlocked.Increment(ref built.Value) % (uint)projectiles.Count)];
            }

            var hitFx = new GameObject("ProjectileHit", go.Transform);
            thrower.ProjectileHitPs = BattleTemplates.AddBurst(hitFx, Art.Sprite(ranged.Glows ? "fx_spark" : BattleArt.Impact), 10, new ParticleRange(0.8f, 2f), new ParticleRange(0.12f, 0.26f), ranged.ImpactFrom, ranged.ImpactTo, BattleTemplates.EffectOrder);
        }
    }

    private static void BuildProjectile(GameObject go, TroopThrow ranged, string sprite)
    {
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = Art.Sprite(sprite);
        picture.SortingOrder = BattleTemplates.ProjectileOrder;
        var projectile = go.AddComponent<ThrownProjectile>();
        projectile.picture = picture;
        if (!ranged.Glows)
        {
            return;
        }

        // A spell trails sparks behind it as it flies.
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.Sprite = Art.Sprite("fx_spark");
        sparks.Loop = true;
        sparks.PlayOnAwake = false;
        sparks.RateOverTime = 40f;
        sparks.StartLifetime = new ParticleRange(0.2f, 0.4f);
        sparks.StartSpeed = new ParticleRange(0.05f, 0.3f);
        sparks.StartSize = new ParticleRange(0.05f, 0.12f);
        sparks.StartColor = new ParticleColorRange(ranged.ImpactFrom, ranged.ImpactTo);
        sparks.ColorOverLifetime = ParticleGradient.FadeOut;
        sparks.SizeOverLifetime = new ParticleCurve(1f, 0.2f);
        sparks.ShapeType = ParticleShapeType.Point;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.MaxParticles = 24;
        sparks.SortingOrder = BattleTemplates.ProjectileOrder - 1;
        projectile.ps = sparks;
    }

    private static void BuildDisappear(GameObject go)
    {
        var burst = BattleTemplates.AddBurst(go, Art.Sprite("fx_puff"), 12, new ParticleRange(0.5f, 1.3f), new ParticleRange(0.18f, 0.34f), new Color(1f, 1f, 1f, 0.9f), new Color(0.75f, 0.85f, 1f, 0.8f), BattleTemplates.EffectOrder);
        go.AddComponent<DisposableParticles>().particle = burst;
    }
}
