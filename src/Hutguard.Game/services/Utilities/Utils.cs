using System.Numerics;

namespace Quillfern.Utils;

public static class Utils
{
    /// <summary>A point whose x, y and z are each uniform in [a, b] of that axis (the engine's generator).</summary>
    public static Vector3 GetRandomVector3(Vector3 a, Vector3 b)
    {
        var random = Engine.Current.Random;
        var x = random.Range(a.X, b.X);
        var y = random.Range(a.Y, b.Y);
        var z = random.Range(a.Z, b.Z);
        return new Vector3(x, y, z);
    }
}
