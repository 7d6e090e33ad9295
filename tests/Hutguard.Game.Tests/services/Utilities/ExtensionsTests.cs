/*
 * Checks the extension helpers for sequences, random picks, transforms and components by calling
 * them on small inputs and comparing results. The helpers take no engine argument, so tests that
 * draw seeded values or create game objects first construct an Engine and discard it; its
 * constructor must therefore set up the shared state the later calls use. Seeds are fixed, which
 * makes the draws repeatable. Lazy supplies a sequence that is not a collection, so a helper
 * cannot rely on a stored count.
 */
using System.Numerics;
using Quillfern.Utils;

namespace Hutguard.Game.Tests.Services.Utilities;

public sealed class ExtensionsTests
{
    /// <summary>
    /// Yields 0 to count - 1 one at a time; a count of zero gives an empty sequence, and 3 gives 0,
    /// 1, 2.
    /// </summary>
    private static IEnumerable<int> Lazy(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return i;
        }
    }

    public static TheoryData<string, IEnumerable<int>?, bool> Emptiness => new()
    {
        { "missing", null, true },
        { "empty array", Array.Empty<int>(), true },
        { "empty lazy sequence", Lazy(0), true },
        { "lazy sequence", Lazy(2), false },
        { "list", new List<int> { 1 }, false },
    };

    [Theory]
    [MemberData(nameof(Emptiness))]
    public void IsNullOrEmptyTellsMissingAndEmptyFromFilled(string name, IEnumerable<int>? sequence, bool expected)
    {
        // The row's name is passed as the failure message, so a failing case says which kind of
        // sequence broke.
        Assert.True(expected == sequence.IsNullOrEmpty(), name);
    }

    /// <summary>
    /// With three items, 2 is the last valid index and 3 the first invalid one. A check that added
    /// one to the index would overflow on int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(int.MaxValue, false)]
    public void HasIndexIsTrueOnlyInsideTheSequence(int index, bool expected)
    {
        Assert.Equal(expected, Lazy(3).HasIndex(index));
        Assert.Equal(expected, new[] { 1, 2, 3 }.HasIndex(index));
        // Neither a missing nor an empty sequence has a valid index, so these two ignore the row's
        // expected value.
        Assert.False(((int[]?)null).HasIndex(index));
        Assert.False(Array.Empty<int>().HasIndex(index));
    }

    [Fact]
    public void GetRandomItemDrawsEveryItemFromTheSeededGenerator()
    {
        var items = new[] { "a", "b", "c", "d" };
        _ = new Engine(17);
        var first = Enumerable.Range(0, 200).Select(_ => items.GetRandomItem()).ToList();
        // A second engine with the same seed restarts the random sequence; without it the next 200
        // draws would continue the first run and differ.
        _ = new Engine(17);
        var again = Enumerable.Range(0, 200).Select(_ => items.GetRandomItem()).ToList();

        Assert.Equal(first, again);
        // Items are already sorted, so sorting the distinct draws must give the same array.
        // Missing one of four in 200 draws is practically impossible.
        Assert.Equal(items, first.Distinct().Order());
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().GetRandomItem());
    }

    /// <summary>
    /// A count of 9 is capped at the five items available, while zero and negative counts give an
    /// empty list instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void GetRandomItemsTakesDistinctItemsUpToTheSequenceLength(int count, int expected)
    {
        _ = new Engine(4);
        var source = Lazy(5);

        var picked = source.GetRandomItems(count);

        Assert.Equal(expected, picked.Count);
        // The source values 0 to 4 are all different, so a repeated value here would mean one
        // entry was drawn twice.
        Assert.Equal(expected, picked.Distinct().Count());
        Assert.All(picked, p => Assert.InRange(p, 0, 4));
    }

    [Fact]
    public void GetRandomItemsProducesEveryOrderOfASmallList()
    {
        _ = new Engine(8);
        var orders = new HashSet<string>();
        for (var i = 0; i < 300; i++)
        {
            // Each pick is joined into a string such as "zxy"; three items have 3 x 2 x 1 = 6
            // orders, and the set keeps one of each.
            orders.Add(string.Concat(new[] { "x", "y", "z" }.GetRandomItems(3)));
        }

        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void GetUniqueRandomItemsYieldsEachItemOnceAndStopsAtTheListSize()
    {
        var source = new List<string> { "a", "b", "c" };

        var picked = source.GetUniqueRandomItems(5).ToList();

        Assert.Equal(["a", "b", "c"], picked.Order());
    }

    [Fact]
    public void GetUniqueRandomItemsTreatsEqualItemsAsSeparateEntries()
    {
        // Removing duplicates by value would return only 1 and 2; both ones must survive because
        // they are separate entries.
        var picked = new[] { 1, 1, 2 }.GetUniqueRandomItems(3).ToList();

        Assert.Equal([1, 1, 2], picked.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void GetUniqueRandomItemsFailsOnFirstUseNotOnTheCall(int count)
    {
        // The call itself must not throw: the count is checked when enumeration starts, which
        // First does below.
        var sequence = new[] { 1, 2 }.GetUniqueRandomItems(count);

        var error = Assert.Throws<ArgumentException>(() => sequence.First());
        Assert.Equal("Count must be greater than 0", error.Message);
    }

    [Fact]
    public void GetUniqueRandomItemsReadsTheSourceWhenFirstUsed()
    {
        var source = new List<int> { 1 };
        var sequence = source.GetUniqueRandomItems(2);
        // Added after the call but before enumeration, so a copy taken at the call would miss the
        // 2.
        source.Add(2);

        Assert.Equal([1, 2], sequence.Order());
    }

    [Fact]
    public void SetGlobalScaleUndoesTheParentsScale()
    {
        _ = new Engine();
        var parent = new GameObject("parent");
        // For x the child needs 1 / 2 = 0.5 and for y 2 / 4 = 0.5. Nothing can undo the zero on z,
        // so the local z ends as 1 and the world z stays 0.
        parent.Transform.LocalScale = new Vector3(2f, 4f, 0f);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalScale = new Vector3(7f, 7f, 7f);

        child.Transform.SetGlobalScale(new Vector3(1f, 2f, 3f));

        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), child.Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 0f), child.Transform.LossyScale);
    }

    [Fact]
    public void AddOrGetComponentAddsOnlyWhenMissing()
    {
        _ = new Engine();
        var go = new GameObject("x");

        var added = go.AddOrGetComponent<CircleCollider2D>();
        // Called on the component this time, and must find the one already on the same object.
        var again = added.AddOrGetComponent<CircleCollider2D>();

        Assert.Same(added, again);
        Assert.Single(go.GetComponents<CircleCollider2D>());
    }

    [Fact]
    public void GetRandomVector3StaysInsideEachAxisRangeEitherWayRound()
    {
        _ = new Engine(21);
        // The y bounds are given high to low and the z bounds are equal, so the helper must accept
        // a reversed range and an empty one.
        var a = new Vector3(-1f, 5f, 2f);
        var b = new Vector3(1f, 3f, 2f);
        var xs = new List<float>();

        for (var i = 0; i < 2000; i++)
        {
            var v = Quillfern.Utils.Utils.GetRandomVector3(a, b);
            Assert.InRange(v.X, -1f, 1f);
            Assert.InRange(v.Y, 3f, 5f);
            Assert.Equal(2f, v.Z);
            xs.Add(v.X);
        }

        // Shows that the draws spread to both ends of the range; a constant or a narrow band would
        // pass the range checks above.
        Assert.True(xs.Min() < -0.9f && xs.Max() > 0.9f);
    }
}
