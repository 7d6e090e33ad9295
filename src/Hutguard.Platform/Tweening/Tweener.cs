using System.Numerics;

namespace Hutguard.Platform.Tweening;

/// <summary>A tween that drives one value (a position, a colour, a float, a punch, a path...).</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(TweenManager manager, float duration)
        : base(manager, manager.DefaultEase)
    {
        LoopDuration = Math.Max(0f, duration);
    }

    /// <summary>Rounds written values to whole numbers.</summary>
    internal bool Snapping { get; set; }

    /// <summary>Turns the tween into one that goes from its end value (or current value plus it) back to the current value.</summary>
    internal virtual void FromEnd(bool isRelative) => RefuseFrom();

    /// <summary>Turns the tween into one that starts at <paramref name="fromValue"/>.</summary>
    internal virtual void FromValue<T>(T fromValue, bool isRelative) => RefuseFrom();

    private protected void RefuseFrom() =>
        Debug.LogWarning("From() needs a value tween that has not started yet; this tween keeps playing as it was made.");

    private protected sealed override void Render(double from, double to, CallbackScope scope)
    {
        if (IsTargetDestroyed())
        {
            TargetLost = true;
            return;
        }

        var p = LoopDuration <= Epsilon ? 1d : to / LoopDuration;
        if (Looping == LoopType.Yoyo && (CompletedLoopCount & 1) == 1)
        {
            p = 1d - p;
        }

        ApplyValue(EaseValue((float)p), Units);
    }

    private protected sealed override void RewindContent() => ApplyValue(EaseValue(0f), Units);

    /// <summary>Writes the value at eased progress <paramref name="eased"/>, offset by <paramref name="units"/> loops of change.</summary>
    private protected abstract void ApplyValue(float eased, int units);
}

/// <summary>Arithmetic a value tween needs, as static members so generic tweens run without boxing.</summary>
internal interface ITweenValue<T>
    where T : struct
{
    static abstract T Add(T a, T b);

    static abstract T Subtract(T a, T b);

    /// <summary><paramref name="start"/> + <paramref name="change"/> × <paramref name="t"/>.</summary>
    static abstract T Offset(T start, T change, float t);

    static abstract T Round(T value);
}

internal readonly struct FloatValue : ITweenValue<float>
{
    public static float Add(float a, float b) => a + b;

    public static float Subtract(float a, float b) => a - b;

    public static float Offset(float start, float change, float t) => start + (change * t);

    public static float Round(float value) => MathF.Round(value);
}

internal readonly struct Vector2Value : ITweenValue<Vector2>
{
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public static Vector2 Offset(Vector2 start, Vector2 change, float t) => start + (change * t);

    public static Vector2 Round(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
}

internal readonly struct Vector3Value : ITweenValue<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public static Vector3 Offset(Vector3 start, Vector3 change, float t) => start + (change * t);

    public static Vector3 Round(Vector3 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
}

internal readonly struct ColorValue : ITweenValue<Color>
{
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color Offset(Color start, Color change, float t) =>
        new(start.R + (change.R * t), start.G + (change.G * t), start.B + (change.B * t), start.A + (change.A * t));

    /// <summary>Colours have no whole-number steps worth snapping to.</summary>
    public static Color Round(Color value) => value;
}

/// <summary>Tweens a value read and written through a getter and a setter, from its value at start to an end value.</summary>
internal class ValueTweener<T, TValue> : Tweener
    where T : struct
    where TValue : struct, ITweenValue<T>
{
    private readonly DOGetter<T> _getter;
    private readonly DOSetter<T> _setter;
    private readonly T _endInput;
    private T _start;
    private T _end;
    private T _change;
    private bool _fromSet;

    internal ValueTweener(TweenManager manager, DOGetter<T> getter, DOSetter<T> setter, T endValue, float duration)
        : base(manager, duration)
    {
        _getter = getter;
        _setter = setter;
        _endInput = endValue;
    }

    internal override void FromEnd(bool isRelative)
    {
        if (StartupDone || _fromSet)
        {
            RefuseFrom();
            return;
        }

        var current = _getter();
        SetFrom(isRelative ? TValue.Add(current, _endInput) : _endInput, current);
    }

    internal override void FromValue<TFrom>(TFrom fromValue, bool isRelative)
    {
        if (StartupDone || _fromSet || fromValue is not T from)
        {
            RefuseFrom();
            return;
        }

        var current = _getter();
        SetFrom(isRelative ? TValue.Add(current, from) : from, ResolveEnd(current, _endInput));
    }

    private protected override void Startup()
    {
        if (!_fromSet)
        {
            _start = _getter();
            _end = ResolveEnd(_start, _endInput);
        }

        _change = ComputeChange(_start, _end);
    }

    /// <summary>The end value for a tween starting at <paramref name="start"/>.</summary>
    private protected virtual T ResolveEnd(T start, T endInput) => IsRelative ? TValue.Add(start, endInput) : endInput;

    private protected virtual T ComputeChange(T start, T end) => TValue.Subtract(end, start);

    private protected override void ApplyValue(float eased, int units)
    {
        T value;
        if (units == 0 && eased == 1f)
        {
            value = _end;
        }
        else if (units == 0 && eased == 0f)
        {
            value = _start;
        }
        else
        {
            value = TValue.Offset(_start, _change, units + eased);
        }

        _setter(Snapping ? TValue.Round(value) : value);
    }

    private void SetFrom(T from, T end)
    {
        _start = from;
        _end = end;
        _fromSet = true;
        _setter(Snapping ? TValue.Round(from) : from);
    }
}

/// <summary>Tweens euler angles, turning the short way round or by whole turns as its mode says.</summary>
internal sealed class RotateTweener : ValueTweener<Vector3, Vector3Value>
{
    private readonly RotateMode _mode;

    internal RotateTweener(TweenManager manager, DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3 endValue, float duration, RotateMode mode)
        : base(manager, getter, setter, endValue, duration)
    {
        _mode = mode;
    }

    private bool Adds => IsRelative || _mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd;

    private protected override Vector3 ResolveEnd(Vector3 start, Vector3 endInput) => Adds ? start + endInput : endInput;

    private protected override Vector3 ComputeChange(Vector3 start, Vector3 end)
    {
        if (Adds || _mode == RotateMode.FastBeyond360)
        {
            return end - start;
        }

        return new Vector3(Mathf.DeltaAngle(start.X, end.X), Mathf.DeltaAngle(start.Y, end.Y), Mathf.DeltaAngle(start.Z, end.Z));
    }
}
