using System.Collections;
using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// Keeps deactivated copies of templates for reuse, one first-in-first-out queue per template name.
/// Every instance it creates carries exactly its template's name, so an instance given back joins the
/// queue of its template; templates sharing a name share a queue. A scene's single instance.
/// </summary>
public sealed class ObjectPool : MonoBehaviour
{
    /// <summary>The most instances kept per name; a further one given back is destroyed.</summary>
    public const int maxPoolSize = 30;

    /// <summary>The live pool of the current game run, or null.</summary>
    public static ObjectPool? instance => SingleInstance<ObjectPool>.Current;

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
                return pooled;
            }
        }

        var created = Instantiate(obj, position, rotationZ, parent);
        created.Name = obj.Name;
        created.SetActive(active);
        return created;
    }

    /// <summary>
    /// Gives an instance back: runs <paramref name="Reset"/> now, then stores the instance at once, or
    /// after <paramref name="killTime"/> seconds of game time when that is not 0 (it stays as it is until then).
    /// </summary>
    public void ReturnToPool(GameObject obj, float killTime = 0f, Action? Reset = null)
    {
        Reset?.Invoke();
        if (killTime != 0f)
        {
            StartCoroutine(StoreAfter(obj, killTime));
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
        Store(obj);
    }

    private void Store(GameObject? obj)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        obj!.SetActive(false);
        obj.Transform.SetParent(null);
        obj.Transform.Position = Vector3.Zero;
        obj.Transform.LocalEulerAngles = Vector3.Zero;
        if (!objectsPool.TryGetValue(obj.Name, out var queue))
        {
            queue = new Queue<GameObject>();
            objectsPool.Add(obj.Name, queue);
        }

        // Given back twice, an instance would later be handed to two users at once.
        if (queue.Contains(obj))
        {
            return;
        }

        if (queue.Count < maxPoolSize)
        {
            queue.Enqueue(obj);
            return;
        }

        Destroy(obj);
    }
}
