namespace Hutguard.Platform.Rendering;

/// <summary>How a sprite fills its drawn rectangle.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Stretched to <see cref="SpriteRenderer.Size"/> keeping the sprite's borders unstretched.</summary>
    Sliced,

    /// <summary>Repeated to fill <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled,
}
