using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hutguard.Game.Core;

/// <summary>
/// Keeps deactivated copies of templates for reuse, one first-in-first-out queue per template name.
/// Every instance it creates carries exactly its template's name, so an instance given back joins the
/// queue of its template; templates sharing a name share a queue. A scene's single instance.
/// </summary>
/// <remarks>
/// The contract of a pooled object, the same for every pooled class:
/// <list type="bullet">
/// <item>Taken (<see cref="GetObject"/>): the pool places it, sets its active flag and parent, then calls
/// <see cref="IPooled.OnTakenFromPool"/> on each of its <see cref="IPooled"/> components, fresh or reused. There the
/// object clears what an earlier use left. The taker's own set-up (a target, a damage, a new life) comes after.</item>
/// <item>Given back (<see cref="ReturnToPool"/>): at the moment it is stored, after any delay, the pool calls
/// <see cref="IPooled.OnReturnedToPool"/>, then makes it inactive, unparents it and zeroes its position and
/// rotation. There the object stops what it runs and lets go of what it points at. An object given back twice
/// is stored and told once; a destroyed one is skipped.</item>
/// <item>Awake and OnEnable are not reset points: Awake runs once per instance, and OnEnable also runs when an
/// object in use is shown again.</item>
/// </list>
/// </remarks>
public sealed class ObjectPool : MonoBehaviour
{
    /// <summary>The most instances kept per name; a further one given back is destroyed.</summary>
    public const int maxPoolSize = 30;

    /// <summary>The live pool of the current game run, or null.</summary>
    public static ObjectPool? instance => SingleInstance<ObjectPool>.Current;

    private static readonly ConditionalWeakTable<GameObject, IPooled[]> Parts = new();

    /// <summary>Instances given back with a delay that has not run out yet, with the routine that will store them.</summary>
    private readonly Dictionary<GameObject, Coroutine> _pendingReturns = [];

    internal Dictionary<string, Queue<GameObject>> objectsPool { get; } = [];

    /// <summary>
    /// An instance of <paramref name="obj"/>: the oldest pooled one of its name, else a new one; with the
    /// given active flag, world position, z rotation and parent (null: the scene root).
    /// </summary>
    public GameObject GetObject(Template obj, bool active, Vector3 position, float rotationZ, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (objectsPool.TryGetValue(obj.Name, out var queue))
        {
            while (queue.Count > 0)
            {
                var pooled = queue.Dequeue();
                if (!IsAlive(pooled))
                {
                    continue;
                }

                pooled.SetActive(active);
                pooled.Transform.SetPositionAndRotation(position, rotationZ);
                pooled.Transform.SetParent(parent);
                TellTaken(pooled);
                return pooled;
            }
        }

        var created = Instantiate(obj, position, rotationZ, parent);
        created.Name = obj.Name;
        created.SetActive(active);
        TellTaken(created);
        return created;
    }

    /// <summary>Tells the <see cref="IPooled"/> components of an instance just handed out.</summary>
    internal static void TellTaken(GameObject instance)
    {
        foreach (var part in PooledParts(instance))
        {
            part.OnTakenFromPool();
        }
    }

    /// <summary>
    /// Gives an instance back: runs <paramref name="Reset"/> now, then stores the instance at once, or
    /// after <paramref name="killTime"/> seconds of game time when that is not 0 (it stays as it is until then).
    /// An instance already on its way back keeps its first time; one stored before its time is up is not stored
    /// again when it runs out, so a later taker keeps it.
    /// </summary>
    public void ReturnToPool(GameObject obj, float killTime = 0f, Action? Reset = null)
    {
        Reset?.Invoke();
        if (killTime != 0f)
        {
            if (IsAlive(obj) && !_pendingReturns.ContainsKey(obj))
            {
                _pendingReturns.Add(obj, StartCoroutine(StoreAfter(obj, killTime)));
            }

            return;
        }

        Store(obj);
    }

    protected override void Awake()
    {
        if (!SingleInstance<ObjectPool>.TryRegister(this))
        {
            Destroy(this);
        }
    }

    private IEnumerator StoreAfter(GameObject obj, float delay)
    {
        yield return new WaitForSeconds(delay);
        _pendingReturns.Remove(obj);
        Store(obj);
    }

    private void Store(GameObject? obj)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        // Stored now, a delayed give-back still running would store it a second time, perhaps while a new taker has it.
        if (_pendingReturns.Remove(obj!, out var pending))
        {
            StopCoroutine(pending);
        }

        if (!objectsPool.TryGetValue(obj!.Name, out var queue))
        {
            queue = new Queue<GameObject>();
            objectsPool.Add(obj.Name, queue);
        }

        // Given back twice, an instance would later be handed to two users at once.
        if (queue.Contains(obj))
        {
            return;
        }

        foreach (var part in PooledParts(obj))
        {
            part.OnReturnedToPool();
        }

        obj.SetActive(false);
        obj.Transform.SetParent(null);
        obj.Transform.Position = Vector3.Zero;
        obj.Transform.LocalEulerAngles = Vector3.Zero;
        if (queue.Count < maxPoolSize)
        {
            queue.Enqueue(obj);
            return;
        }

        Destroy(obj);
    }

    /// <summary>
    /// The <see cref="IPooled"/> components of an instance and its children, gathered once per instance, so that
    /// taking and giving back allocate nothing.
    /// </summary>
    private static IPooled[] PooledParts(GameObject instance) =>
        Parts.GetValue(instance, static go => [.. go.GetComponentsInChildren<IPooled>(includeInactive: true)]);
}
