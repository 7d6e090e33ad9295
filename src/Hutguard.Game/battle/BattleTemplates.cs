using System.Globalization;
using System.Numerics;

using Hutguard.Game.Combat;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Grid;
using Hutguard.Game.Hut;
using Hutguard.Game.Scenery;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Battle;

/// <summary>
/// The battle's templates, built from its design data: one per enemy kind with its projectile, the
/// health bar, the damage number, the hut's panel and one per world with its scenery, hut and bin.
/// </summary>
public sealed class BattleTemplates
{
    /// <summary>Draw orders: the far scenery behind the ground under the board, the hut behind the fighters (whose order follows their height), shots over them.</summary>
    public const int GroundBaseOrder = -650;
    public const int PropOrder = -500;
    public const int HutOrder = -400;
    public const int ProjectileOrder = 100;
    public const int EffectOrder = 110;

    private const float EnemyColliderRadius = 0.22f;

    /// <summary>How far a body's top stands above its character's position: the health bar floats just over it.</summary>
    private const float BodyTopAboveRoot = 0.12f;

    private readonly BattleDesignData _data;
    private readonly Dictionary<ENEMY_IDENTITY, Template> _enemies = [];
    private readonly Dictionary<ENEMY_IDENTITY, Template> _projectiles = [];
    private readonly List<Template> _worlds = [];

    public BattleTemplates(BattleDesignData data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        HealthBar = new Template("EnemyHealthBar", go => BuildHealthBar(go, UiStyle.Ember)) { StartsActive = false };
        HitNumber = new Template("DamageNumber", go => BuildDamageNumber(go, UiStyle.Ember)) { StartsActive = false };
        HutHealthPanel = new Template("HutHealthPanel", BuildHutHealthPanel);
        foreach (var enemy in data.Enemies)
        {
            if (enemy.IsArcher)
            {
                // Each archer kind has its own impact, so that every kind's shots draw on a pool queue of their own.
                var impact = new Template("ProjectileImpact_" + enemy.enemyIdentity, BuildImpact) { StartsActive = false };
                _projectiles[enemy.enemyIdentity] = new Template("Projectile_" + enemy.enemyIdentity, go => BuildProjectile(go, enemy, impact));
            }

            _enemies[enemy.enemyIdentity] = new Template("Enemy_" + enemy.enemyIdentity, go => BuildEnemy(go, enemy));
        }

        foreach (var world in data.Worlds)
        {
            _worlds.Add(new Template("World" + world.worldId.ToString(CultureInfo.InvariantCulture), go => BuildWorld(go, world)));
        }
    }

    public Template HealthBar { get; }

    public Template HitNumber { get; }

    public Template HutHealthPanel { get; }

    /// <summary>One per world, index = world id - 1.</summary>
    public IReadOnlyList<Template> Worlds => _worlds;

    public Template? Enemy(ENEMY_IDENTITY identity) => _enemies.GetValueOrDefault(identity);

    public Template? ProjectileOf(ENEMY_IDENTITY identity) => _projectiles.GetValueOrDefault(identity);

    /// <summary>Every enemy kind with its template, as the wave manager looks them up.</summary>
    public List<EnemyPrefabPair> EnemyPairs()
    {
        var pairs = new List<EnemyPrefabPair>();
        foreach (var (identity, template) in _enemies)
        {
            pairs.Add(new EnemyPrefabPair { enemyIdentity = identity, enemyPrefab = template });
        }

        return pairs;
    }

    /// <summary>An animator answering the six character states; moving and standing loop, the others play once.</summary>
    private static Animator AddCharacterAnimator(GameObject go)
    {
        var animator = go.AddComponent<Animator>();
        foreach (var state in AnimController.StateNames)
        {
            animator.AddState(state, 0.6f, loop: state is not ("Die" or "Hit" or "Jump" or "Attack"));
        }

        return animator;
    }

    /// <summary>A one-shot burst: played on demand, particles left where they were born.</summary>
    internal static ParticleSystem AddBurst(GameObject go, Sprite sprite, int count, ParticleRange speed, ParticleRange size, Color from, Color to, int order)
    {
        var burst = go.AddComponent<ParticleSystem>();
        burst.Sprite = sprite;
        burst.Loop = false;
        burst.PlayOnAwake = false;
        burst.Duration = 0.2f;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, count));
        burst.StartLifetime = new ParticleRange(0.25f, 0.45f);
        burst.StartSpeed = speed;
        burst.StartSize = size;
        burst.StartColor = new ParticleColorRange(from, to);
        burst.ColorOverLifetime = ParticleGradient.FadeOut;
        burst.SizeOverLifetime = new ParticleCurve(1f, 0.4f);
        burst.ShapeType = ParticleShapeType.Point;
        burst.SimulationSpace = ParticleSimulationSpace.World;
        burst.MaxParticles = count;
        burst.SortingOrder = order;
        return burst;
    }

    private Sprite Art(string name) => _data.Art.Sprite(name);

    /// <summary>
    /// The pose sprite pivoted so that its bottom edge sits where the idle sprite's does: every pose is
    /// drawn standing on the ground, so a short pose (a body lying dead) stays on the ground too.
    /// </summary>
    private static Sprite StandingLike(Sprite idle, Sprite pose)
    {
        if (pose.Size.Y <= 0f)
        {
            return pose;
        }

        var idleBottom = idle.Pivot.Y * idle.Size.Y;
        return pose with { Pivot = new Vector2(pose.Pivot.X, idleBottom / pose.Size.Y) };
    }

    private void BuildEnemy(GameObject go, EnemyDefinition definition)
    {
        var sortingGroup = go.AddComponent<SortingGroup>();
        var health = go.AddComponent<HealthManager>();
        EnemyAI enemy = definition.IsArcher ? go.AddComponent<Archer>() : go.AddComponent<Melee>();
        // A body, not a trigger: the wave line's trigger and the powerups' area queries find it, while enemies crowding each other cost no contacts.
        var body = go.AddComponent<CircleCollider2D>();
        body.Radius = EnemyColliderRadius;
        body.IsTrigger = false;
        var animator = AddCharacterAnimator(go);

        var idle = Art(definition.SpriteOf("idle"));
        var bodyCentreY = BodyTopAboveRoot - (idle.Size.Y * 0.5f);
        var shadow = new GameObject("Shadow", go.Transform).AddComponent<SpriteRenderer>();
        shadow.Sprite = Art(BattleArt.Shadow);
        shadow.SortingOrder = -1;
        shadow.Transform.LocalPosition = new Vector3(0f, bodyCentreY - (idle.Size.Y * 0.5f) - definition.yOffset, 0f);

        var picture = new GameObject("Body", go.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = idle;
        picture.Transform.LocalPosition = new Vector3(0f, bodyCentreY, 0f);

        var monster = go.AddComponent<Monster>();
        monster.body = picture;
        monster.animator = animator;
        monster.idleSprite = idle;
        monster.walkSprite = StandingLike(idle, Art(definition.SpriteOf("walk")));
        monster.attackSprite = StandingLike(idle, Art(definition.SpriteOf("attack")));
        monster.deadSprite = StandingLike(idle, Art(definition.SpriteOf("dead")));

        var layers = go.AddComponent<SpriteLayerManager>();
        layers.layers.Add(picture);

        var front = new Vector3(-0.3f, bodyCentreY, 0f);
        var attackFx = new GameObject("AttackFx", go.Transform);
        attackFx.Transform.LocalPosition = front;

        enemy.enemyData = definition.data;
        enemy.yOffset = definition.yOffset;
        enemy.animator = animator;
        enemy.sortingGroup = sortingGroup;
        enemy.monster = monster;
        enemy.healthManager = health;
        enemy.layerManager = layers;
        enemy.healthBar = HealthBar;
        enemy.hitNumber = HitNumber;
        enemy.attackParticle = AddBurst(attackFx, Art(BattleArt.Dust), 6, new ParticleRange(0.3f, 0.8f), new ParticleRange(0.12f, 0.22f), new Color(0.85f, 0.8f, 0.7f), new Color(0.65f, 0.6f, 0.5f), 1);

        if (enemy is Archer archer)
        {
            var muzzle = new GameObject("ShootingPoint", go.Transform);
            muzzle.Transform.LocalPosition = front;
            archer.shootingPosition = muzzle.Transform;
            archer.projectilePrefab = ProjectileOf(definition.enemyIdentity);
        }
    }

    private void BuildProjectile(GameObject go, EnemyDefinition definition, Template impact)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art(definition.projectileSprite!);
        sprite.SortingOrder = ProjectileOrder;
        var projectile = go.AddComponent<Projectile>();
        projectile.impactParticle = impact;
        projectile.yOffset = 0.1f;
    }

    private void BuildImpact(GameObject go)
    {
        var burst = AddBurst(go, Art(BattleArt.Impact), 8, new ParticleRange(2f, 4f), new ParticleRange(0.4f, 0.8f), new Color(1f, 0.9f, 0.7f), new Color(0.9f, 0.5f, 0.3f), EffectOrder);

        // The effect goes back to the pool when its duration is over: it lasts as long as its longest-lived particle.
        burst.Duration = burst.StartLifetime.Max;
        go.AddComponent<DisposableParticles>().particle = burst;
    }

    /// <summary>A floating health bar filled in <paramref name="fill"/>: troops and enemies tell theirs apart by colour.</summary>
    internal static void BuildHealthBar(GameObject go, Color fill)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(96f, 18f);
        UiFactory.AddImage(rect, UiStyle.BarBack, UiStyle.Ink.WithAlpha(0.85f), sliced: true);
        var bar = UiFactory.Stretch(go.Transform, "Fill", 3f, 3f, 3f, 3f);
        UiFactory.AddImage(bar, UiStyle.BarFill, fill, sliced: true);

        var slider = go.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.FillRect = bar;
        slider.SetValueWithoutNotify(1f);
        go.AddComponent<UIHealthBar>()._healthSlider = slider;
    }

    /// <summary>A floating damage number in <paramref name="color"/>.</summary>
    internal static void BuildDamageNumber(GameObject go, Color color)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(160f, 56f);
        var label = UiFactory.AddLabel(rect, string.Empty, 44f, color);
        label.RichText = false;
        label.Wrap = false;
        label.Overflow = TextOverflow.Overflow;
        var number = go.AddComponent<DamageNumber>();
        number.label = label;
        number.color = color;
    }

    private static void BuildHutHealthPanel(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(150f, 64f);
        UiFactory.AddImage(rect, UiStyle.PanelSprite, UiStyle.White, sliced: true);
        go.AddComponent<ScreenFollower>();
        var counter = UiFactory.AddLabel(UiFactory.Stretch(go.Transform, "Counter", 12f, 12f, 6f, 6f), "0", 40f, UiStyle.Ember);
        counter.RichText = false;
        counter.Wrap = false;
    }

    private void BuildWorld(GameObject go, WorldDefinition world)
    {
        var visuals = go.AddComponent<EnvironmentVisualsController>();
        var layersParent = new GameObject("Layers", go.Transform).Transform;
        visuals.layersParent = layersParent;
        var prefix = "World" + world.worldId.ToString(CultureInfo.InvariantCulture);
        for (var k = 0; k < world.layers.Count && k < visuals.parallaxLayers.Length; k++)
        {
            var layer = world.layers[k];
            var template = SpriteTemplate(prefix + "Layer" + (k + 1).ToString(CultureInfo.InvariantCulture), layer.sprite, layer.sortingOrder);
            var authored = EngineObject.Instantiate(template, layersParent).Transform;
            authored.LocalPosition = new Vector3(0f, layer.y, 0f);
            visuals.parallaxLayers[k] = new ParallaxLayer
            {
                layerTransform = authored,
                layerTemplate = template,
                scrollSpeed = layer.scrollSpeed,
                shouldLoop = layer.shouldLoop,
            };
            if (k == 0)
            {
                AddProps(visuals, world, authored);
            }
        }

        var groundBase = new GameObject("GroundBase", go.Transform);
        groundBase.Transform.LocalPosition = new Vector3(world.groundBase.x, world.groundBase.y, 0f);
        var baseSprite = groundBase.AddComponent<SpriteRenderer>();
        baseSprite.Sprite = Art(world.groundBase.sprite);
        baseSprite.SortingOrder = GroundBaseOrder;

        visuals.hutController = BuildHut(go.Transform, world.hut);
        visuals.recycleBinController = BuildRecycleBin(go.Transform, world.recycleBin);
    }

    private void AddProps(EnvironmentVisualsController visuals, WorldDefinition world, Transform firstLayer)
    {
        for (var p = 0; p < world.props.Count && p < visuals.propsLayers.Length; p++)
        {
            var prop = world.props[p];
            var template = SpriteTemplate("Prop_" + prop.sprite.Replace('/', '_'), prop.sprite, PropOrder);
            var authored = EngineObject.Instantiate(template, firstLayer).Transform;
            authored.LocalPosition = new Vector3(prop.x, prop.y, 0f);
            visuals.propsLayers[p] = new ParallaxLayer { layerTransform = authored, layerTemplate = template };
        }
    }

    private Template SpriteTemplate(string name, string sprite, int order) => new(name, go =>
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Art(sprite);
        renderer.SortingOrder = order;
    });

    private HutController BuildHut(Transform world, PlacedSprite placement)
    {
        var go = new GameObject("Hut", world);
        go.Transform.LocalPosition = new Vector3(placement.x, placement.y, 0f);
        var health = go.AddComponent<HealthManager>();
        var hut = go.AddComponent<HutController>();
        hut.healthManager = health;
        hut.healthPanelTemplate = HutHealthPanel;

        var sprite = Art(placement.sprite);
        var picture = new GameObject("HutSprite", go.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingOrder = HutOrder;

        // The hut's position is the spot at its door the enemies walk to; the building stands behind and above it.
        picture.Transform.LocalPosition = new Vector3(-sprite.Size.X * 0.3f, sprite.Size.Y * 0.5f - 0.45f, 0f);

        // The health panel sits on the grass in front of the building: over the roof it would run under the
        // battle HUD's counters, which cover the top of the view in preparation; left of the door it keeps clear of the first lift.
        hut.healthPanelOffset = new Vector3((-sprite.Size.X * 0.3f) - 0.15f, -0.5f, 0f);

        hut.picture = picture.Transform;
        hut.hitNumber = HitNumber;
        var layers = go.AddComponent<SpriteLayerManager>();
        layers.layers.Add(picture);
        layers.hitFlashDuration = 0.15f;
        hut.layerManager = layers;

        var dust = new GameObject("CollapseDust", go.Transform);
        dust.Transform.LocalPosition = new Vector3(picture.Transform.LocalPosition.X, 0f, 0f);
        var cloud = AddBurst(dust, Art(BattleArt.Dust), 28, new ParticleRange(0.6f, 1.6f), new ParticleRange(0.35f, 0.7f), new Color(0.8f, 0.74f, 0.64f), new Color(0.6f, 0.54f, 0.46f), EffectOrder);
        cloud.StartLifetime = new ParticleRange(0.6f, 1.2f);
        cloud.ShapeType = ParticleShapeType.Circle;
        cloud.ShapeRadius = sprite.Size.X * 0.35f;
        hut.collapseDust = cloud;

        var healFx = new GameObject("HealFx", go.Transform);
        healFx.Transform.LocalPosition = picture.Transform.LocalPosition;
        hut.healParticle = AddBurst(healFx, Art(BattleArt.Heal), 14, new ParticleRange(0.5f, 1.1f), new ParticleRange(0.15f, 0.3f), new Color(0.55f, 1f, 0.55f), new Color(0.9f, 1f, 0.6f), EffectOrder);
        return hut;
    }

    private RecycleBinController BuildRecycleBin(Transform world, PlacedSprite placement)
    {
        var go = new GameObject("RecycleBin", world);
        go.Transform.LocalPosition = new Vector3(placement.x, placement.y, 0f);
        var sprite = Art(placement.sprite);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = PropOrder;
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = sprite.Size;
        return go.AddComponent<RecycleBinController>();
    }
}
