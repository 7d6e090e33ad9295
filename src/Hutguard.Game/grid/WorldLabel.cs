using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Scenery;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Grid;

/// <summary>
/// A text over a point of the board. The text lives on the battle's overlay canvas and follows this object,
/// showing while the object is active and going with it when it is destroyed.
/// </summary>
public sealed class WorldLabel : MonoBehaviour
{
    /// <summary>The overlay element holding the text (and its plate, if any).</summary>
    public RectTransform? element;

    public TextLabel? label;

    /// <summary>
    /// Puts a label over <paramref name="owner"/>, <paramref name="offset"/> world units from it, with an optional
    /// plate behind it, on <paramref name="overlay"/> (the level's overlay canvas when not given); null when the
    /// scene has no overlay canvas, and the piece then shows no text.
    /// </summary>
    public static WorldLabel? Attach(GameObject owner, string text, float size, Color colour, Vector3 offset, Vector2 area, string? plate = null, Color? plateColour = null, Transform? overlay = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        overlay ??= LevelController.GetInstance()?.OverlayCanvas;
        if (!IsAlive(overlay))
        {
            return null;
        }

        var element = UiFactory.Element(overlay!, owner.Name + " Label", new Vector2(0f), Vector2.Zero, area);
        element.Pivot = new Vector2(0.5f);
        if (plate is not null)
        {
            UiFactory.AddImage(element, plate, plateColour ?? UiStyle.White, sliced: true);
        }

        var label = UiFactory.AddLabel(UiFactory.Stretch(element, "Text", 6f, 6f, 2f, 2f), text, size, colour);
        label.Wrap = false;
        element.GameObject.AddComponent<ScreenFollower>().Follow(owner.Transform, offset);
        var world = owner.AddComponent<WorldLabel>();
        world.element = element;
        world.label = label;
        element.GameObject.SetActive(false);
        return world;
    }

    protected override void OnEnable()
    {
        if (IsAlive(element))
        {
            element!.GameObject.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (IsAlive(element))
        {
            element!.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (IsAlive(element))
        {
            Destroy(element!.GameObject);
        }
    }
}
