using System.Numerics;

namespace Hutguard.Game.Core;

/// <summary>
/// Taking objects from the scene's object pool and giving them back. Without a pool (a scene
/// built without one) instances are made afresh, told they are taken as the pool would, and destroyed
/// when given back, so nothing is lost.
/// </summary>
internal static class Pooling
{
    public static GameObject Get(Template template, bool active, Vector3 position, Transform? parent = null)
    {
        var pool = ObjectPool.instance;
        if (pool is not null)
        {
            return pool.GetObject(template, active, position, 0f, parent);
        }

        var created = EngineObject.Instantiate(template, position, 0f, parent);
        created.SetActive(active);
        ObjectPool.TellTaken(created);
        return created;
    }

    /// <summary>Gives <paramref name="instance"/> back at once, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Return(GameObject? instance, float delay = 0f)
    {
        if (!EngineObject.IsAlive(instance))
        {
            return;
        }

        var pool = ObjectPool.instance;
        if (pool is not null)
        {
            pool.ReturnToPool(instance!, delay);
        }
        else
        {
            EngineObject.Destroy(instance, delay);
        }
    }
}
