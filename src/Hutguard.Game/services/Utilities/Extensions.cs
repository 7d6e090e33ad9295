using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Quillfern.Utils;

/// <summary>Collection and transform helpers shared across the studio's games.</summary>
public static class Extensions
{
    /// <summary>True for a missing sequence or one without items.</summary>
    public static bool IsNullOrEmpty<T>(this IEnumerable<T>? enumerable)
    {
        if (enumerable is null)
        {
            return true;
        }

        if (enumerable.TryGetNonEnumeratedCount(out var count))
        {
            return count == 0;
        }

        using var enumerator = enumerable.GetEnumerator();
        return !enumerator.MoveNext();
    }

    /// <summary>True when <paramref name="index"/> is a valid position in the sequence.</summary>
    public static bool HasIndex<T>(this IEnumerable<T>? enumerable, int index) =>
        index >= 0 && !enumerable.IsNullOrEmpty() && index < enumerable!.Count();

    /// <summary>The item at a uniformly drawn index (the engine's generator). Fails on an empty sequence.</summary>
    public static T GetRandomItem<T>(this IEnumerable<T> enumerable)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        var items = enumerable as IReadOnlyList<T> ?? [.. enumerable];
        if (items.Count == 0)
        {
            throw new InvalidOperationException("Cannot pick a random item from an empty sequence.");
        }

        return items[Engine.Current.Random.Range(0, items.Count)];
    }

    /// <summary>
    /// <paramref name="count"/> items of the sequence in a random order (all of them when it is shorter):
    /// the head of a random permutation drawn from the engine's generator.
    /// </summary>
    public static List<T> GetRandomItems<T>(this IEnumerable<T> enumerable, int count)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        var items = enumerable.ToList();
        var take = Math.Clamp(count, 0, items.Count);
        var random = Engine.Current.Random;
        for (var i = 0; i < take; i++)
        {
            var j = random.Range(i, items.Count);
            (items[i], items[j]) = (items[j], items[i]);
        }

        items.RemoveRange(take, items.Count - take);
        return items;
    }

    /// <summary>
    /// Up to <paramref name="count"/> distinct items in random order, produced lazily. On first use it fails
    /// when <paramref name="count"/> is below 1; its generator is seeded with the clock's current millisecond.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Kept as the studio wrote it: a shuffle seeded by the clock's millisecond, so it differs from run to run and never follows the engine's seed. Game logic that must repeat uses GetRandomItems, which draws from the engine's generator.")]
    public static IEnumerable<T> GetUniqueRandomItems<T>(this IEnumerable<T> enumerable, int count)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        return Produce(enumerable, count);

        static IEnumerable<T> Produce(IEnumerable<T> source, int count)
        {
            if (count < 1)
            {
                throw new ArgumentException("Count must be greater than 0");
            }

            var items = source.ToList();
            var random = new Random(DateTime.Now.Millisecond);
            count = Math.Min(count, items.Count);
            for (var yielded = 0; yielded < count; yielded++)
            {
                var index = random.Next(0, items.Count);
                yield return items[index];
                items.RemoveAt(index);
            }
        }
    }

    /// <summary>Sets the local scale so that the world scale becomes <paramref name="globalScale"/>; an axis the parents squash to 0 keeps scale 1.</summary>
    public static void SetGlobalScale(this Transform transform, Vector3 globalScale)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.LocalScale = Vector3.One;
        var world = transform.LossyScale;
        transform.LocalScale = new Vector3(Divide(globalScale.X, world.X), Divide(globalScale.Y, world.Y), Divide(globalScale.Z, world.Z));

        static float Divide(float wanted, float current) => current == 0f ? 1f : wanted / current;
    }

    /// <summary>The component of type <typeparamref name="T"/> on the object, added when there is none.</summary>
    public static T AddOrGetComponent<T>(this GameObject source)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.GetComponent<T>() ?? source.AddComponent<T>();
    }

    /// <summary>The component of type <typeparamref name="T"/> on the component's object, added when there is none.</summary>
    public static T AddOrGetComponent<T>(this Component source)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.GameObject.AddOrGetComponent<T>();
    }
}
