/*
 * Provides stateless scalar and vector helpers; Clamp01 bounds the clamped lerps, and Repeat does
 * the wrapping for DeltaAngle and PingPong.
 */
using System.Numerics;

namespace Hutguard.Platform.Core;

/// <summary>Float helpers in the engine's conventions (degrees, clamped lerps).</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Equal ends return 0 instead of dividing by zero. Reversed ends work: (20, 10, 15) gives -5 /
    /// -10 = 0.5.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>
    /// Lands exactly on the target once within maxDelta, so it does not overshoot; a negative
    /// maxDelta moves away.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    /// <summary>The engine's approximate float equality.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Wraps an angle into (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10, -340 wraps to 20, the short way round.
        var delta = Repeat(target - current, 360f);
        if (delta > 180f)
        {
            delta -= 360f;
        }

        return delta;
    }

    /// <summary>
    /// Floor makes negative input wrap upwards; the clamp catches rounding just outside the range.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - (MathF.Floor(t / length) * length), 0f, length);

    public static float PingPong(float t, float length)
    {
        // With t = 5 and length = 3, the result is 3 - |5 - 3| = 1, on the way back down.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var to = target - current;
        var distance = to.Length();
        // The zero test matters when maxDistanceDelta is negative: the first test then fails, and
        // the division would be 0 / 0.
        if (distance <= maxDistanceDelta || distance == 0f)
        {
            return target;
        }

        return current + (to / distance * maxDistanceDelta);
    }

    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
}
