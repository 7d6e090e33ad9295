using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Powerups;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Grid;

/// <summary>
/// The board's templates, one per kind of piece, built from its design data: pipes with their openings and
/// lit channel, producers with their pipes, centre, progress fill and drawing, and the piston.
/// </summary>
public sealed class GridTemplates
{
    /// <summary>Draw order of a piece's group on the board; a held piece draws over everything.</summary>
    public const int PieceOrder = -200;

    /// <summary>Half a piece's body: where its open-side sparks sit.</summary>
    private const float EdgeOffset = GridArt.PieceSize * 0.5f;

    /// <summary>The part of a piece that finds the cell under it: small, so it touches the cell under its centre.</summary>
    private const float FinderSize = 0.16f;

    private static readonly Color SparkColour = Color.Hex("#FFE27A");
    private static readonly Color LevelInk = Color.Hex("#FFFFFF");
    private static readonly Color RateInk = Color.Hex("#2B2440");
    private static readonly Color PopInk = Color.Hex("#FFE27A");

    private readonly Dictionary<GRID_ITEM_TYPE, GridTemplate> _pieces = [];
    private readonly Func<int, TroopDataSO?> _troops;
    private readonly Func<int, PowerupsDataSO?> _powerups;

    public GridTemplates(GridDesignData data, Func<int, TroopDataSO?> troops, Func<int, PowerupsDataSO?> powerups)
    {
        ArgumentNullException.ThrowIfNull(data);
        _troops = troops ?? throw new ArgumentNullException(nameof(troops));
        _powerups = powerups ?? throw new ArgumentNullException(nameof(powerups));
        PulseLight = new Template("PulseLight", BuildPulseLight);
        foreach (var piece in data.Pieces)
        {
            _pieces[piece.itemType] = new GridTemplate(new Template("Piece_" + piece.itemType, go => BuildPiece(go, piece)), piece.itemType);
        }
    }

    public Template PulseLight { get; }

    public GridTemplate? Piece(GRID_ITEM_TYPE itemType) => _pieces.GetValueOrDefault(itemType);

    private static void BuildPulseLight(GameObject go)
    {
        var light = go.AddComponent<SpriteRenderer>();
        light.Sprite = GridArt.Sprite(GridArt.Pulse);
        light.SortingOrder = 40;
        go.AddComponent<PulseLight>();
    }

    private static SpriteRenderer Layer(Transform parent, string name, string sprite, int order, Vector3? at = null)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = GridArt.Sprite(sprite);
        renderer.SortingOrder = order;
        renderer.Transform.LocalPosition = at ?? Vector3.Zero;
        return renderer;
    }

    private void BuildPiece(GameObject go, GridPieceDefinition definition)
    {
        GridItem piece = definition switch
        {
            { IsPiston: true } => go.AddComponent<Piston>(),
            { IsTroopProducer: true } => go.AddComponent<TroopItem>(),
            { IsPowerupProducer: true } => go.AddComponent<PowerupItem>(),
            _ => go.AddComponent<Connector>(),
        };
        piece.gridItemData = definition.data;
        piece.ItemType = definition.itemType;
        piece.itemCustomYPosAndScaleList = definition.placement;
        piece.connectionDirections = [.. definition.connectionDirections];
        piece.sortingGroup = go.AddComponent<SortingGroup>();
        piece.sortingGroup.SortingOrder = PieceOrder;
        if (definition.IsPiston)
        {
            BuildPiston(piece);
            return;
        }

        // The body is the piece's first sprite renderer, the one its level changes; the pointer takes the piece by it,
        // and it is solid, so it meets no cell. The piece's own trigger is small: it finds the one cell under its centre.
        piece.itemSprite = Layer(go.Transform, "Body", definition.data.levelSpriteList[0], 0);
        var grip = piece.itemSprite.GameObject.AddComponent<BoxCollider2D>();
        grip.Size = new Vector2(GridArt.PieceSize);
        grip.IsTrigger = false;
        piece.heldShadow = Layer(go.Transform, "HeldShadow", GridArt.HeldShadow, -5, new Vector3(0.05f, -0.08f, 0f));
        piece.heldShadow.Enabled = false;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(FinderSize);
        switch (piece)
        {
            case ProducerItem producer:
                BuildProducer(producer, definition);
                break;
            default:
                piece.poweredGlow = Layer(go.Transform, "PoweredGlow", GridArt.Glow(definition.itemType), 5);
                piece.poweredGlow.Enabled = false;
                break;
        }

        var corner = GridArt.PieceSize * 0.33f;
        piece.knobSprite = Layer(go.Transform, "Knob", definition.data.knobSpriteList[0], 30, new Vector3(-corner, corner, 0f));
        AddLights(piece, Vector3.Zero);
        AddSparks(piece);
        piece.itemLevelText = WorldLabel.Attach(piece.knobSprite.GameObject, "1", 24f, LevelInk, Vector3.Zero, new Vector2(36f, 32f))?.label;
        AddMergeAnswer(piece);
    }

    /// <summary>Power's sparks on <paramref name="holder"/>: fading spark sprites thrown out of a small circle.</summary>
    private static ParticleSystem Sparks(GameObject holder, int order, int most, ParticleRange lifetime, ParticleRange speed, ParticleRange size, float radius)
    {
        var sparks = holder.AddComponent<ParticleSystem>();
        sparks.Sprite = GridArt.Sprite(GridArt.Spark);
        sparks.SortingOrder = order;
        sparks.MaxParticles = most;
        sparks.StartLifetime = lifetime;
        sparks.StartSpeed = speed;
        sparks.StartSize = size;
        sparks.StartColor = SparkColour;
        sparks.ColorOverLifetime = ParticleGradient.FadeOut;
        sparks.ShapeType = ParticleShapeType.Circle;
        sparks.ShapeRadius = radius;
        return sparks;
    }

    /// <summary>A merge's burst of sparks and the label that pops up with the new level or rate, hidden until then.</summary>
    private static void AddMergeAnswer(GridItem piece)
    {
        var burst = Sparks(new GameObject("MergeBurst", piece.Transform), 45, 24, new ParticleRange(0.35f, 0.6f), new ParticleRange(0.7f, 1.4f), new ParticleRange(0.08f, 0.14f), 0.06f);
        burst.PlayOnAwake = false;
        burst.RateOverTime = 0f;
        piece.mergeBurst = burst;

        var pop = new GameObject("MergePop", piece.Transform);
        piece.mergePop = WorldLabel.Attach(pop, string.Empty, 30f, PopInk, Vector3.Zero, new Vector2(150f, 42f), UiStyle.Rounded, RateInk.WithAlpha(0.85f));
        pop.SetActive(false);
    }

    private void BuildProducer(ProducerItem producer, GridPieceDefinition definition)
    {
        var t = producer.Transform;
        producer.upDownPipeRenderer = Layer(t, "UpDownPipe", GridArt.UpDownPipe, 2);
        producer.leftRightPipeRenderer = Layer(t, "LeftRightPipe", GridArt.LeftRightPipe, 3);
        producer.circleRenderer = Layer(t, "Circle", GridArt.ProducerRing, 10);
        producer.spriteRenderer = Layer(t, "Fill", GridArt.ProducerFill, 11);
        producer.spriteRenderer.SharedMaterial = new Material(Shader.VerticalFill);
        Layer(t, "Icon", GridArt.Icon(definition.itemType), 12);

        // Full colour in its card; the board's power search tints it once it stands there. The corner badge
        // tells a troop producer from a powerup producer before anyone reads the icon.
        var corner = GridArt.PieceSize * 0.33f;
        Layer(t, "KindMark", definition.IsTroopProducer ? GridArt.TroopMark : GridArt.PowerupMark, 31, new Vector3(corner, corner, 0f));

        var panel = new GameObject("RatePanel", t);
        panel.Transform.LocalPosition = new Vector3(0f, -GridArt.PieceSize * 0.4f, 0f);
        producer.itemSpawnTimer = WorldLabel.Attach(panel, string.Empty, 18f, RateInk, Vector3.Zero, new Vector2(78f, 24f), UiStyle.Rounded, UiStyle.Paper.WithAlpha(0.92f))?.label;
        producer.itemSpawnerTimerPanel = panel;
        panel.SetActive(false);
        switch (producer)
        {
            case TroopItem troop:
                troop.troopDataSO = _troops(definition.troopId);
                break;
            case PowerupItem powerup when _powerups(definition.powerupId) is { } data:
                powerup.powerup = PowerupKinds.Add(producer.GameObject, data);
                break;
        }
    }

    private void BuildPiston(GridItem piston)
    {
        // The piston stands on its second cell and reaches down over its source cell, which it feeds from below.
        var half = GridArt.CellSize * 0.5f;
        piston.itemSprite = Layer(piston.Transform, "Body", GridArt.Piston, 0, new Vector3(0f, -half, 0f));
        AddLights(piston, new Vector3(0f, -GridArt.CellSize, 0f));
    }

    private void AddLights(GridItem piece, Vector3 at)
    {
        var lights = new GameObject("Lights", piece.Transform).Transform;
        lights.LocalPosition = at;
        lights.LocalScale = new Vector3(GridArt.PieceSize, GridArt.PieceSize, 1f);
        piece.electricityFillItemParent = lights;
        piece.electricityFillSprite = PulseLight;
    }

    private static void AddSparks(GridItem piece)
    {
        foreach (var side in piece.connectionDirections)
        {
            var at = side switch
            {
                ItemDirection.Up => new Vector3(0f, EdgeOffset, 0f),
                ItemDirection.Down => new Vector3(0f, -EdgeOffset, 0f),
                ItemDirection.Left => new Vector3(-EdgeOffset, 0f, 0f),
                _ => new Vector3(EdgeOffset, 0f, 0f),
            };
            var go = new GameObject("Sparks_" + side, piece.Transform);
            go.Transform.LocalPosition = at;
            var sparks = Sparks(go, 35, 6, new ParticleRange(0.3f, 0.6f), new ParticleRange(0.15f, 0.35f), new ParticleRange(0.04f, 0.07f), 0.03f);
            sparks.RateOverTime = 3f;
            piece.itemConnectionParticles.Add(new GridItemParticle { itemDirection = side, particleSystem = sparks });
        }
    }
}
