using System.Buffers;

namespace Hutguard.Platform.Core;

/// <summary>
/// The children of a transform as they stand now, in a buffer borrowed from the shared array pool: a walk that
/// may change the hierarchy (activation callbacks can reparent) goes over this copy, and allocates nothing.
/// Disposing gives the buffer back.
/// </summary>
internal readonly struct ChildSnapshot : IDisposable
{
    private readonly Transform[] _buffer;

    private ChildSnapshot(Transform[] buffer, int count)
    {
        _buffer = buffer;
        Count = count;
    }

    public int Count { get; }

    public Transform this[int index] => _buffer[index];

    public static ChildSnapshot Of(Transform transform)
    {
        var children = transform.ChildList;
        var buffer = ArrayPool<Transform>.Shared.Rent(children.Count);
        children.CopyTo(buffer);
        return new ChildSnapshot(buffer, children.Count);
    }

    public void Dispose()
    {
        Array.Clear(_buffer, 0, Count);
        ArrayPool<Transform>.Shared.Return(_buffer);
    }
}
