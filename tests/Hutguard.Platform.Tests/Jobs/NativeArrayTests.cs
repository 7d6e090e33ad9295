/*
 * Checks the lifetime and bounds rules of NativeArray: new arrays are zeroed, copies share one
 * buffer and one lifetime, and access outside the length is refused.
 */
namespace Hutguard.Platform.Tests.Jobs;

public sealed class NativeArrayTests
{
    [Fact]
    public void ANewArrayIsClearedEvenWhenItsBufferServedBefore()
    {
        var first = new NativeArray<int>(16);
        // Filling with 42 makes leftovers visible if the next array gets the same buffer.
        first.AsSpan().Fill(42);
        first.Dispose();

        using var second = new NativeArray<int>(16);

        Assert.All(second.ToArray(), v => Assert.Equal(0, v));
        Assert.Equal(16, second.Length);
    }

    [Fact]
    public void DisposingOneCopyRetiresEveryCopyWithoutTouchingTheNextUser()
    {
        var array = new NativeArray<float>([1f, 2f, 3f]);
        var copy = array;

        copy.Dispose();
        using var next = new NativeArray<float>([7f, 8f, 9f]);
        // Disposing through the stale copy must do nothing; releasing again could hand out the
        // buffer that "next" is using.
        array.Dispose();

        Assert.False(array.IsCreated);
        Assert.Throws<ObjectDisposedException>(() => array[0]);
        Assert.Equal([7f, 8f, 9f], next.ToArray());
        Assert.False(default(NativeArray<int>).IsCreated);
        // A default array owns nothing, so disposing it must not throw.
        default(NativeArray<int>).Dispose();
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void IndexesOutsideTheLengthAreRefusedThoughTheBufferIsLarger(int index)
    {
        using var array = new NativeArray<int>(3);

        Assert.Throws<ArgumentOutOfRangeException>(() => array[index]);
    }

    [Fact]
    public void CopyFromNeedsTheSameLength()
    {
        using var array = new NativeArray<int>(2);

        // Two values fit exactly; three are refused below.
        array.CopyFrom([5, 6]);

        Assert.Equal([5, 6], array.ToArray());
        Assert.Throws<ArgumentException>(() => array.CopyFrom([1, 2, 3]));
    }
}
