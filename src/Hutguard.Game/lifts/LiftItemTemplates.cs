using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Scenery;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Lifts;

/// <summary>
/// The templates of the lift items, one per item kind of the catalogue: a drawing (cabins and wheels drawn
/// by level), a trigger the slots feel, for wheels and cabins the level label that follows it on the battle overlay, and for a
/// cabin the eight places where riders stand. Items are drawn in world units at their slot's size.
/// </summary>
public static class LiftItemTemplates
{
    /// <summary>Seconds of one turn of a wheel at animation speed 1.</summary>
    public const float WheelTurnTime = 1.6f;

    /// <summary>Where riders stand on a cabin's floor, relative to its slot: two staggered rows, front row lower.</summary>
    public static readonly Vector3[] StandPoints =
    [
        new(-0.15f, -0.04f, 0f), new(0.15f, -0.04f, 0f), new(0f, -0.04f, 0f), new(-0.22f, 0.02f, 0f),
        new(0.22f, 0.02f, 0f), new(-0.08f, 0.05f, 0f), new(0.08f, 0.05f, 0f), new(0f, 0.08f, 0f),
    ];

    private static readonly Vector2 WheelSize = new(0.56f, 0.56f);
    private static readonly Vector2 AddOnSize = new(0.4f, 0.4f);
    private static readonly Vector3 LabelOffset = new(0.16f, -0.2f, 0f);

    /// <summary>A cabin's badge sits at its roof's corner, above the floor it stands on.</summary>
    private static readonly Vector3 CabinLabelOffset = new(0.2f, 0.42f, 0f);

    /// <summary>Templates for every item of <paramref name="items"/>: the first wheel, then the first cabin, then every other item in catalogue order.</summary>
    public static List<ItemTemplate> ForCatalogue(IReadOnlyList<ItemDataSO> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var wheel = FirstOf(items, ITEM_TYPE.SPIN_WHEEL);
        var cabin = FirstOf(items, ITEM_TYPE.LIFT);
        var templates = new List<ItemTemplate>(items.Count);
        if (wheel is not null)
        {
            templates.Add(For(wheel));
        }

        if (cabin is not null)
        {
            templates.Add(For(cabin));
        }

        foreach (var item in items)
        {
            if (item != wheel && item != cabin)
            {
                templates.Add(For(item));
            }
        }

        return templates;
    }

    /// <summary>The template of <paramref name="data"/>'s kind.</summary>
    public static ItemTemplate For(ItemDataSO data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new ItemTemplate(new Template("Item " + data.itemName, go => Build(go, data)), data);
    }

    /// <summary>The sprite of a cabin at <paramref name="level"/>: each level has its own, wider cabin.</summary>
    public static Sprite CabinSprite(int level) => Sprite.Create("lift/cabin_" + Level(level), CabinWidth(level), CabinHeight) with { Pivot = CabinPivot };

    /// <summary>A cabin's drawing stands on its floor: the floor's top is the cabin's point, where riders put their feet.</summary>
    public static readonly Vector2 CabinPivot = new(0.5f, 0.26f);

    public const float CabinHeight = 0.6f;

    /// <summary>How far above the cabin's point the middle of its drawing lies.</summary>
    public static float CabinCentreOffset => (0.5f - CabinPivot.Y) * CabinHeight;

    /// <summary>The sprite of a wheel at <paramref name="level"/>: more spokes and a brighter rim as it grows.</summary>
    public static Sprite WheelSprite(int level) => Sprite.Create("lift/wheel_" + Level(level), WheelSize.X, WheelSize.Y);

    /// <summary>The icon of an add-on kind.</summary>
    public static Sprite AddOnSprite(ItemDataSO data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Sprite.Create(data.itemIcon, AddOnSize.X, AddOnSize.Y);
    }

    /// <summary>Draws <paramref name="item"/> as its level now is (a cabin or a wheel changes drawing as it merges).</summary>
    public static void Redraw(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!EngineObject.IsAlive(item.rend))
        {
            return;
        }

        var sprite = item switch
        {
            Lift => CabinSprite(item.ItemLevel),
            SpinWheel => WheelSprite(item.ItemLevel),
            _ => item.rend!.Sprite,
        };
        item.rend!.Sprite = sprite;
        if (item.GameObject.GetComponent<BoxCollider2D>() is { } trigger && sprite is not null && item is not SpinWheel)
        {
            trigger.Size = sprite.Size;
            trigger.Offset = item is Lift ? new Vector2(0f, CabinCentreOffset) : Vector2.Zero;
        }
    }

    private static float CabinWidth(int level) => level switch
    {
        >= 8 => 0.68f,
        >= 4 => 0.62f,
        >= 2 => 0.56f,
        _ => 0.5f,
    };

    private static int Level(int level) => level switch
    {
        >= 8 => 8,
        >= 4 => 4,
        >= 2 => 2,
        _ => 1,
    };

    private static ItemDataSO? FirstOf(IReadOnlyList<ItemDataSO> items, ITEM_TYPE type)
    {
        foreach (var item in items)
        {
            if (item.itemType == type)
            {
                return item;
            }
        }

        return null;
    }

    private static void Build(GameObject go, ItemDataSO data)
    {
        // A wheel turns its drawing only, so its trigger and its label stay upright.
        var rend = data.itemType == ITEM_TYPE.SPIN_WHEEL
            ? new GameObject("Face", go.Transform).AddComponent<SpriteRenderer>()
            : go.AddComponent<SpriteRenderer>();
        rend.SortingOrder = Item.RestingOrder;
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        Item item = data.itemType switch
        {
            ITEM_TYPE.SPIN_WHEEL => BuildWheel(go, rend),
            ITEM_TYPE.LIFT => BuildCabin(go, rend),
            _ => BuildAddOn(go, rend, data),
        };
        item.itemData = data;
        item.rend = rend;
        trigger.Size = rend.Sprite?.Size ?? Vector2.One;
        if (item is Lift)
        {
            trigger.Offset = new Vector2(0f, CabinCentreOffset);
        }

        // Add-ons never merge, so they carry no level badge.
        if (data.itemType != ITEM_TYPE.LIFT_ADD_ON)
        {
            AddLevelLabel(item);
        }
    }

    private static SpinWheel BuildWheel(GameObject go, SpriteRenderer rend)
    {
        rend.Sprite = WheelSprite(1);
        var wheel = go.AddComponent<SpinWheel>();
        var animator = go.AddComponent<Animator>();
        var spinning = rend.Transform;
        animator.AddState(SpinWheel.MovingState, WheelTurnTime, loop: true, sample: (_, t, _) => spinning.LocalRotationZ = -360f * (t - MathF.Floor(t)));
        animator.Enabled = false;
        wheel.anim = animator;
        return wheel;
    }

    private static Lift BuildCabin(GameObject go, SpriteRenderer rend)
    {
        rend.Sprite = CabinSprite(1);
        var cabin = go.AddComponent<Lift>();
        for (var i = 0; i < StandPoints.Length; i++)
        {
            var point = new GameObject("Stand Point " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), go.Transform);
            point.Transform.LocalPosition = StandPoints[i];
            cabin.troopStandPoint.Add(point.Transform);
        }

        cabin.ResetStandPoints();
        return cabin;
    }

    private static LiftAddOn BuildAddOn(GameObject go, SpriteRenderer rend, ItemDataSO data)
    {
        rend.Sprite = AddOnSprite(data);
        return go.AddComponent<LiftAddOn>();
    }

    /// <summary>A small badge with the level, on the battle overlay, kept over the item's corner at the item's scale; it stays out of the way during fights.</summary>
    private static void AddLevelLabel(Item item)
    {
        var overlay = LevelController.GetInstance()?.OverlayCanvas;
        if (overlay is null)
        {
            return;
        }

        var badge = UiFactory.Element(overlay, item.GameObject.Name + " Level", new Vector2(0.5f), Vector2.Zero, new Vector2(56f, 56f));
        badge.Pivot = new Vector2(0.5f);
        UiFactory.AddImage(badge, UiStyle.Circle, UiStyle.Ink.WithAlpha(0.85f));
        item.levelText = UiFactory.AddLabel(UiFactory.Stretch(badge, "Text", 4f, 4f, 4f, 4f), "1", 36f, UiStyle.White);
        item.levelText.Wrap = false;
        var follower = badge.GameObject.AddComponent<ScreenFollower>();
        (follower.scaleWithTarget, follower.hiddenInFights) = (true, true);
        follower.Follow(item.Transform, item is Lift ? CabinLabelOffset : LabelOffset);
        item.levelTextCanvas = badge.GameObject;
    }
}
