using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>Something the host draws in the world: sprites, particle effects, trails.</summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = SortingLayers.Default;
    private Material? _ownMaterial;

    private protected Renderer()
    {
    }

    /// <summary>The sorting layer; later layers draw over earlier ones.</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    /// <summary>Drawing order within the layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers; null draws with the default shader.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one (or makes a default one), so
    /// changing its properties affects this renderer only.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null || !ReferenceEquals(_ownMaterial, SharedMaterial))
            {
                _ownMaterial = SharedMaterial is null ? new Material(Shader.SpriteDefault) : new Material(SharedMaterial);
                SharedMaterial = _ownMaterial;
            }

            return _ownMaterial;
        }

        set
        {
            _ownMaterial = value;
            SharedMaterial = value;
        }
    }

    /// <summary>Maps this renderer's drawing space into the world.</summary>
    public Matrix3x2 LocalToWorldMatrix => DrawMatrix(RenderMath.WorldMatrix(Transform));

    /// <summary>The renderer's drawing space given its object's world matrix (sprites add their flips).</summary>
    internal virtual Matrix3x2 DrawMatrix(Matrix3x2 objectToWorld) => objectToWorld;
}
