using System.Numerics;

namespace Hutguard.Platform.Tests.UI;

/// <summary>Builds small UI trees on a fresh engine.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Engine = new Engine { RethrowComponentExceptions = true };
        Canvas = NewCanvas("Canvas", 0);
    }

    public Engine Engine { get; }

    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A new element under <paramref name="parent"/>, centred on its anchor point unless shaped otherwise.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 size, Vector2 anchoredPosition = default)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A new element stretched over its whole parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image ImageOn(Transform parent, string name, Vector2 size, Vector2 anchoredPosition = default) =>
        Element(parent, name, size, anchoredPosition).GameObject.AddComponent<Image>();

    public static Button ButtonOn(Transform parent, string name, Vector2 size, Vector2 anchoredPosition = default)
    {
        var image = ImageOn(parent, name, size, anchoredPosition);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A press and release at a screen point, delivered the way the input system routes it.</summary>
    public bool Click(Vector2 screenPoint)
    {
        var data = new PointerEventData { Position = screenPoint, PressPosition = screenPoint };
        var target = RaycastAll(screenPoint, out _);
        if (target is null)
        {
            return false;
        }

        Canvas.FindHandler<IPointerDownHandler>(target)?.OnPointerDown(data);
        Canvas.FindHandler<IPointerUpHandler>(target)?.OnPointerUp(data);
        Canvas.FindHandler<IPointerClickHandler>(target)?.OnPointerClick(data);
        return true;
    }

    /// <summary>Asks the canvases top first, as the input system does; the first that hits takes the pointer.</summary>
    public GameObject? RaycastAll(Vector2 screenPoint, out bool blocksWorld)
    {
        var canvases = Canvas.GetActiveCanvases(Engine);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = canvases[i].Raycast(screenPoint, out blocksWorld);
            if (blocksWorld)
            {
                return hit;
            }
        }

        blocksWorld = false;
        return null;
    }
}
