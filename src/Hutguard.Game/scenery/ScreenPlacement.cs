using System.Numerics;

namespace Hutguard.Game.Scenery;

/// <summary>Places overlay elements (health bars, damage numbers, the hut's panel) over points of the world.</summary>
internal static class ScreenPlacement
{
    /// <summary>
    /// The overlay-canvas point over <paramref name="world"/> as <paramref name="camera"/> shows it. Screen
    /// and overlay cover the same view, so the point keeps its place as a fraction of each.
    /// </summary>
    public static Vector2 WorldToCanvas(Camera camera, Vector3 world)
    {
        var screen = camera.Engine.Media.Screen;
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X / screen.Width * UiScreen.ReferenceWidth, point.Y / screen.Height * UiScreen.ReferenceHeight);
    }

    /// <summary>Moves an overlay element over <paramref name="world"/>, keeping its depth; one already there stays untouched.</summary>
    public static void Place(Transform element, Camera camera, Vector3 world)
    {
        var point = WorldToCanvas(camera, world);
        var current = element.Position;
        if (current.X != point.X || current.Y != point.Y)
        {
            element.Position = new Vector3(point, current.Z);
        }
    }
}
