namespace Hutguard.Game.Scenery;

/// <summary>One horizontal band of scenery that scrolls between waves.</summary>
public sealed class ParallaxLayer
{
    /// <summary>The authored layer; it is hidden once its scrolling copies exist.</summary>
    public Transform? layerTransform;

    /// <summary>The recipe the authored layer was built from: its copies are made from it.</summary>
    public Template? layerTemplate;

    /// <summary>Units per second before the base factor; negative scrolls to the left.</summary>
    public float scrollSpeed;

    /// <summary>Whether the layer scrolls (and wraps round) at all.</summary>
    public bool shouldLoop;

    /// <summary>Width of the layer's sprite in world units.</summary>
    public float layerWidth;
}
