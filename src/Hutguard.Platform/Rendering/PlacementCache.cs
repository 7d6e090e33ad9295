using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>
/// The drawing matrix of one transform's chain up to its root, kept from one frame to the next: while no link
/// of the chain has been moved, turned, scaled or re-parented, the matrix worked out last is handed out again
/// instead of being built anew from sines, cosines and products. An effect that stands still asks for it every
/// frame.
/// </summary>
internal sealed class PlacementCache
{
    private Link[] _chain = [];
    private int _length;
    private Matrix3x2 _matrix;

    /// <summary>What <see cref="RenderMath.WorldMatrix"/> gives for <paramref name="transform"/> now.</summary>
    public Matrix3x2 WorldMatrix(Transform transform)
    {
        if (Unchanged(transform))
        {
            return _matrix;
        }

        _length = 0;
        for (var t = transform; t is not null; t = t.ParentOrNull)
        {
            if (_length == _chain.Length)
            {
                Array.Resize(ref _chain, Math.Max(4, _chain.Length * 2));
            }

            _chain[_length++] = new Link(t);
        }

        _matrix = RenderMath.WorldMatrix(transform);
        return _matrix;
    }

    /// <summary>Lets go of the chain, so an effect put away does not keep the objects it stood under.</summary>
    public void Clear()
    {
        Array.Clear(_chain);
        _length = 0;
    }

    private bool Unchanged(Transform transform)
    {
        var i = 0;
        for (var t = transform; t is not null; t = t.ParentOrNull)
        {
            if (i == _length || !_chain[i].Matches(t))
            {
                return false;
            }

            i++;
        }

        return i == _length;
    }

    private readonly struct Link
    {
        private readonly Transform _transform;
        private readonly Vector3 _position;
        private readonly Vector3 _euler;
        private readonly Vector3 _scale;

        public Link(Transform transform)
        {
            _transform = transform;
            _position = transform.LocalPosition;
            _euler = transform.LocalEulerAngles;
            _scale = transform.LocalScale;
        }

        public bool Matches(Transform transform) =>
            ReferenceEquals(transform, _transform) && transform.LocalPosition.Equals(_position) && transform.LocalEulerAngles.Equals(_euler)
            && transform.LocalScale.Equals(_scale);
    }
}
