using System.Runtime.CompilerServices;

namespace Hutguard.Platform.Jobs;

/// <summary>
/// A temporary array for jobs, backed by a pooled buffer: create it, fill it, hand it to a job,
/// read the results, dispose it. Copies of the struct share the buffer; once any copy is disposed,
/// every copy counts as disposed (element access throws) and the buffer may serve someone else.
/// Elements of distinct indices may be written from different threads.
/// </summary>
public readonly struct NativeArray<T> : IDisposable, IEquatable<NativeArray<T>>
    where T : struct
{
    private readonly NativeBuffer<T>? _buffer;
    private readonly int _version;

    /// <summary>A cleared array of <paramref name="length"/> elements.</summary>
    public NativeArray(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _buffer = NativeBuffer<T>.Rent(length);
        _version = _buffer.Version;
        Length = length;
        Array.Clear(_buffer.Items, 0, length);
    }

    /// <summary>An array holding a copy of <paramref name="source"/>.</summary>
    public NativeArray(ReadOnlySpan<T> source)
    {
        _buffer = NativeBuffer<T>.Rent(source.Length);
        _version = _buffer.Version;
        Length = source.Length;
        source.CopyTo(_buffer.Items);
    }

    public int Length { get; }

    /// <summary>True for an array that was created and not yet disposed.</summary>
    public bool IsCreated => _buffer is not null && _buffer.Version == _version;

    public ref T this[int index]
    {
        get
        {
            var items = Items();
            if ((uint)index >= (uint)Length)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, "Index outside the native array of length " + Length + ".");
            }

            return ref items[index];
        }
    }

    public Span<T> AsSpan() => Items().AsSpan(0, Length);

    public void CopyFrom(ReadOnlySpan<T> source)
    {
        if (source.Length != Length)
        {
            throw new ArgumentException("Source length " + source.Length + " differs from the native array length " + Length + ".", nameof(source));
        }

        source.CopyTo(AsSpan());
    }

    public T[] ToArray() => AsSpan().ToArray();

    /// <summary>Gives the buffer back to the pool. Disposing again, or a default array, does nothing.</summary>
    public void Dispose()
    {
        if (IsCreated)
        {
            _buffer!.Return();
        }
    }

    public bool Equals(NativeArray<T> other) => ReferenceEquals(_buffer, other._buffer) && _version == other._version;

    public override bool Equals(object? obj) => obj is NativeArray<T> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_buffer, _version);

    public static bool operator ==(NativeArray<T> left, NativeArray<T> right) => left.Equals(right);

    public static bool operator !=(NativeArray<T> left, NativeArray<T> right) => !left.Equals(right);

    private T[] Items()
    {
        if (!IsCreated)
        {
            throw new ObjectDisposedException(nameof(NativeArray<T>), "The native array was disposed or never created.");
        }

        return _buffer!.Items;
    }
}

/// <summary>
/// A reusable backing array of one element type. Each thread keeps its own pool, so renting and giving back take
/// no lock: the many one-element arrays a frame's jobs use cost no more than a push and a pop. A buffer given back
/// on another thread than the one that rented it simply joins that thread's pool.
/// </summary>
internal sealed class NativeBuffer<T>
    where T : struct
{
    private const int MaxPooled = 64;

    [ThreadStatic]
    private static Stack<NativeBuffer<T>>? _pool;

    private NativeBuffer(int capacity) => Items = new T[capacity];

    public T[] Items { get; private set; }

    public int Version { get; private set; }

    public static NativeBuffer<T> Rent(int length)
    {
        var capacity = (int)Math.Min(Array.MaxLength, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(length, 1)));
        if (_pool is not { Count: > 0 } pool)
        {
            return new NativeBuffer<T>(capacity);
        }

        var buffer = pool.Pop();
        if (buffer.Items.Length < length)
        {
            buffer.Items = new T[capacity];
        }

        return buffer;
    }

    public void Return()
    {
        Version++;
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            Array.Clear(Items);
        }

        var pool = _pool ??= new Stack<NativeBuffer<T>>();
        if (pool.Count < MaxPooled)
        {
            pool.Push(this);
        }
    }
}
