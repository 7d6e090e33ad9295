using System.Globalization;
using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Lifts;

/// <summary>
/// Builds the lift stations of the battle scene and the troop supply beside them: as many stations as fit
/// across the battlefield, each a shaft from the waiting line underground up to just below the fighting
/// stage with its wheel slot at the pulley, its cabin slot on the chain and two add-on slots beside the
/// shaft; the generator wired to all of them; the lift controller; and on the battle overlay the troop
/// spawner with its meat counter and card row.
/// </summary>
public static class LiftStationsBuilder
{
    /// <summary>
    /// Where the stations stand (world x): in the ground over the merge board, right of the hut, so their tops open
    /// onto the battlefield in front of it; three fit the screen's width there.
    /// </summary>
    public static readonly float[] StationX = [-0.625f, 0.5f, 1.625f];

    /// <summary>World height of the waiting line, where a lift at the bottom takes its riders.</summary>
    public const float BottomY = TroopSpawnController.LandingY;

    /// <summary>World height of a lift at the top: in the grass just below the fighting stage the riders jump onto, so the shafts stay clear of the path.</summary>
    public const float TopY = 1.0f;

    /// <summary>Height of a station's chain anchor (its pulley) in the zone's own units.</summary>
    public const float PulleyLocalY = -0.44f;

    /// <summary>Sorting orders of the station's drawings: the shaft behind the hut, the chain and pulley in front of it, the markers under the items.</summary>
    public const int ShaftOrder = -450;
    public const int ChainOrder = -300;
    public const int MarkerOrder = 5;

    /// <summary>Where the add-on slots sit: mounted on the shaft's face (x from its middle) in the grass above the board, y the world height.</summary>
    public static readonly Vector2[] AddOnOffsets = [new(0f, 0.3f), new(0f, -0.36f)];

    /// <summary>The generator stands in the grass under the hut, its cable running along to every shaft.</summary>
    public static readonly Vector3 GeneratorPosition = new(-2.05f, -0.62f, 0f);

    /// <summary>The zone scale that makes the lift's fixed local travel span the waiting line to the top.</summary>
    public static float ZoneScale => (TopY - BottomY) / (OperationZone.liftMaxYLocal - OperationZone.liftMinYLocal);

    /// <summary>World height of a zone's origin.</summary>
    public static float ZoneY => BottomY - (OperationZone.liftMinYLocal * ZoneScale);

    private static readonly Vector2 WheelSlotSize = new(0.56f, 0.56f);
    private static readonly Vector2 LiftSlotSize = new(0.62f, 0.6f);
    private static readonly Vector2 AddOnSlotSize = new(0.44f, 0.44f);
    private const float ShaftWidth = 0.62f;
    private const float ChainWidth = 0.05f;

    /// <summary>
    /// Builds the stations, the controller and the troop supply; the overlay carries the card row. The store
    /// puts the starting wheel and cabin on the first station once the level has begun.
    /// </summary>
    public static LiftController Build(Transform overlayCanvas, GeneratorDataSO generatorData)
    {
        ArgumentNullException.ThrowIfNull(overlayCanvas);
        ArgumentNullException.ThrowIfNull(generatorData);
        var root = new GameObject("LiftStations");
        BuildGenerator(root.Transform, generatorData);
        var controller = root.AddComponent<LiftController>();
        foreach (var x in StationX)
        {
            AddStation(controller, x);
        }

        var first = controller.allOperationZones[0];
        controller.liftPos = SlotOf(first, ITEM_TYPE.LIFT);
        controller.wheelPos = SlotOf(first, ITEM_TYPE.SPIN_WHEEL);
        TroopSupplyBuilder.Build(overlayCanvas);
        return controller;
    }

    /// <summary>Adds a station at world <paramref name="x"/> to the controller's row, wired to the row's generator.</summary>
    public static OperationZone AddStation(LiftController controller, float x)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var zone = BuildZone(controller.Transform, controller.allOperationZones.Count, x, controller.GetComponentInChildren<Generator>());
        controller.allOperationZones.Add(zone);
        return zone;
    }

    /// <summary>Makes an item of <paramref name="itemType"/> at <paramref name="level"/> and stands it in <paramref name="slot"/> at once; null when there is no such template.</summary>
    public static Item? Place(ItemSlot? slot, IReadOnlyList<ItemTemplate> itemTemplates, ITEM_TYPE itemType, int level, int? itemId = null)
    {
        ArgumentNullException.ThrowIfNull(itemTemplates);
        if (slot is null)
        {
            return null;
        }

        foreach (var template in itemTemplates)
        {
            if (template.ItemData.itemType != itemType || (itemId is not null && template.ItemData.itemId != itemId))
            {
                continue;
            }

            var item = Pooling.Get(template.Template, true, slot.Transform.Position).GetComponent<Item>()!;
            item.SetItemLevelInit(level);
            item.placedSlot = slot;
            item.originalPosition = slot.Transform.Position.ToVector2();
            slot.SetItem(item);
            item.SelfTransform.LocalPosition = Vector3.Zero;
            return item;
        }

        return null;
    }

    /// <summary>The slot of <paramref name="type"/> of a zone, whether or not it holds an item.</summary>
    public static ItemSlot? SlotOf(OperationZone zone, ITEM_TYPE type)
    {
        ArgumentNullException.ThrowIfNull(zone);
        foreach (var slot in zone.GetComponentsInChildren<ItemSlot>(includeInactive: true))
        {
            if (slot.PlaceableItemType == type)
            {
                return slot;
            }
        }

        return null;
    }

    private static void BuildGenerator(Transform root, GeneratorDataSO data)
    {
        var go = new GameObject("Generator", root);
        go.Transform.Position = GeneratorPosition;
        var rend = go.AddComponent<SpriteRenderer>();
        rend.Sprite = Sprite.Create("lift/generator", 0.7f, 0.7f);
        rend.SortingOrder = ChainOrder + 5;
        go.AddComponent<BoxCollider2D>().Size = rend.Sprite.Size;
        var generator = go.AddComponent<Generator>();
        generator.generatorData = data;
        var cable = new GameObject("Cable", go.Transform).AddComponent<SpriteRenderer>();
        cable.Sprite = Sprite.Create("lift/cable", 5.6f, 0.08f);
        cable.Transform.Position = new Vector3(0f, GeneratorPosition.Y + 0.05f, 0f);
        cable.SortingOrder = ShaftOrder + 1;
    }

    private static OperationZone BuildZone(Transform root, int index, float x, Generator? generator)
    {
        var scale = ZoneScale;
        var go = new GameObject("Lift Station " + (index + 1).ToString(CultureInfo.InvariantCulture), root);
        go.Transform.Position = new Vector3(x, ZoneY, 0f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var zone = go.AddComponent<OperationZone>();
        zone.generator = generator;

        var shaftHeight = (TopY - BottomY) + 0.75f;
        Decor(go.Transform, "Shaft", Sprite.Create("lift/shaft", ShaftWidth, shaftHeight) with { Pivot = new Vector2(0.5f, 0f) }, new Vector3(0f, (BottomY - 0.45f - ZoneY) / scale, 0f), ShaftOrder);
        Decor(go.Transform, "Gantry", Sprite.Create("lift/gantry", ShaftWidth + 0.1f, 0.55f) with { Pivot = new Vector2(0.5f, 0.2f) }, new Vector3(0f, PulleyLocalY, 0f), ChainOrder + 2);

        var chain = new GameObject("Chain", go.Transform).AddComponent<SpriteRenderer>();
        chain.Sprite = Sprite.Create("lift/chain", ChainWidth / scale, 0.12f / scale) with { Pivot = new Vector2(0.5f, 1f) };
        chain.DrawMode = SpriteDrawMode.Tiled;
        chain.Size = new Vector2(ChainWidth / scale, OperationZone.chainMaxHeight);
        chain.Transform.LocalPosition = new Vector3(0f, PulleyLocalY, 0f);
        chain.SortingOrder = ChainOrder;
        zone.chainRend = chain;

        Slot(go.Transform, zone, "Wheel Slot", ITEM_TYPE.SPIN_WHEEL, new Vector3(0f, PulleyLocalY, 0f), WheelSlotSize, "lift/slot_wheel");
        var liftSlot = Slot(go.Transform, zone, "Lift Slot", ITEM_TYPE.LIFT, new Vector3(0f, OperationZone.liftMinYLocal, 0f), LiftSlotSize, "lift/slot_cabin");

        // The cabin stands on its floor at the slot's point, so its marker and trigger sit as high as its drawing.
        var raise = LiftItemTemplates.CabinCentreOffset;
        liftSlot.rend!.Transform.LocalPosition = new Vector3(0f, raise, 0f);
        liftSlot.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0f, raise);
        for (var i = 0; i < AddOnOffsets.Length; i++)
        {
            var offset = AddOnOffsets[i];
            var local = new Vector3(offset.X / scale, (offset.Y - ZoneY) / scale, 0f);
            var slot = Slot(go.Transform, zone, "Add-on Slot " + (i + 1).ToString(CultureInfo.InvariantCulture), ITEM_TYPE.LIFT_ADD_ON, local, AddOnSlotSize, "lift/slot_addon");
            zone.addOnSlots.Add(slot);
        }

        return zone;
    }

    /// <summary>A slot with its trigger and marker; slots undo the zone's scale so items in them keep their own size.</summary>
    private static ItemSlot Slot(Transform zone, OperationZone owner, string name, ITEM_TYPE type, Vector3 local, Vector2 size, string marker)
    {
        var go = new GameObject(name, zone);
        go.Transform.LocalPosition = local;
        var unscale = 1f / ZoneScale;
        go.Transform.LocalScale = new Vector3(unscale, unscale, 1f);
        go.AddComponent<BoxCollider2D>().Size = size;
        var rend = new GameObject("Marker", go.Transform).AddComponent<SpriteRenderer>();
        rend.Sprite = Sprite.Create(marker, size.X, size.Y);
        rend.SortingOrder = MarkerOrder;
        var slot = go.AddComponent<ItemSlot>();
        slot.placeableItemType = type;
        slot.operationZone = owner;
        slot.rend = rend;
        rend.Color = slot.inactiveColor;
        var hint = go.AddComponent<StationHint>();
        (hint.zone, hint.slot) = (owner, slot);
        return slot;
    }

    private static void Decor(Transform zone, string name, Sprite sprite, Vector3 local, int order)
    {
        var go = new GameObject(name, zone);
        go.Transform.LocalPosition = local;
        var unscale = 1f / ZoneScale;
        go.Transform.LocalScale = new Vector3(unscale, unscale, 1f);
        var rend = go.AddComponent<SpriteRenderer>();
        rend.Sprite = sprite;
        rend.SortingOrder = order;
    }
}
