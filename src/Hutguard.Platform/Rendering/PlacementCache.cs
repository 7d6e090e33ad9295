using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>
/// The drawing matrix of one transform's chain up to its root, kept from one frame to the next: while no link
/// of the chain has been moved, turned, scaled or re-parented (the transform's world version holds), the
/// matrix worked out last is handed out again instead of being built anew from sines, cosines and products.
/// An effect that stands still asks for it every frame.
/// </summary>
internal sealed class PlacementCache
{
    private Transform? _transform;
    private int _version;
    private Matrix3x2 _matrix;

    /// <summary>What <see cref="RenderMath.WorldMatrix"/> gives for <paramref name="transform"/> now.</summary>
    public Matrix3x2 WorldMatrix(Transform transform)
    {
        var version = transform.ToWorldVersion;
        if (ReferenceEquals(transform, _transform) && version == _version)
        {
            return _matrix;
        }

        _transform = transform;
        _version = version;
        _matrix = RenderMath.WorldMatrix(transform);
        return _matrix;
    }
}
