using System.Numerics;

namespace Hutguard.Platform.Tweening;

/// <summary>
/// Ready-made tweens of transforms and of the tween target contracts. Each tween's target is set to the
/// object it drives, so <c>DOTween.Kill(target)</c> and <c>target.DOKill()</c> find it, and destroying a
/// scene object quietly stops the tweens that write to it.
/// </summary>
public static class ShortcutExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tweener DOMove(this Transform target, Vector3 endValue, float duration, bool snapping = false) =>
        Vector3Tween(target, () => target.Position, v => target.Position = v, endValue, duration, snapping);

    public static Tweener DOMoveX(this Transform target, float endValue, float duration, bool snapping = false) =>
        AxisTween(target, Space.World, 0, endValue, duration, snapping);

    public static Tweener DOMoveY(this Transform target, float endValue, float duration, bool snapping = false) =>
        AxisTween(target, Space.World, 1, endValue, duration, snapping);

    public static Tweener DOMoveZ(this Transform target, float endValue, float duration, bool snapping = false) =>
        AxisTween(target, Space.World, 2, endValue, duration, snapping);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tweener DOLocalMove(this Transform target, Vector3 endValue, float duration, bool snapping = false) =>
        Vector3Tween(target, () => target.LocalPosition, v => target.LocalPosition = v, endValue, duration, snapping);

    public static Tweener DOLocalMoveX(this Transform target, float endValue, float duration, bool snapping = false) =>
        AxisTween(target, Space.Local, 0, endValue, duration, snapping);

    public static Tweener DOLocalMoveY(this Transform target, float endValue, float duration, bool snapping = false) =>
        AxisTween(target, Space.Local, 1, endValue, duration, snapping);

    public static Tweener DOLocalMoveZ(this Transform target, float endValue, float duration, bool snapping = false) =>
        AxisTween(target, Space.Local, 2, endValue, duration, snapping);

    /// <summary>Scales (local scale) to <paramref name="endValue"/>.</summary>
    public static Tweener DOScale(this Transform target, Vector3 endValue, float duration) =>
        Vector3Tween(target, () => target.LocalScale, v => target.LocalScale = v, endValue, duration, false);

    /// <summary>Scales uniformly to <paramref name="endValue"/> on every axis.</summary>
    public static Tweener DOScale(this Transform target, float endValue, float duration) =>
        target.DOScale(new Vector3(endValue, endValue, endValue), duration);

    public static Tweener DOScaleX(this Transform target, float endValue, float duration) =>
        AxisTween(target, Space.Scale, 0, endValue, duration, false);

    public static Tweener DOScaleY(this Transform target, float endValue, float duration) =>
        AxisTween(target, Space.Scale, 1, endValue, duration, false);

    public static Tweener DOScaleZ(this Transform target, float endValue, float duration) =>
        AxisTween(target, Space.Scale, 2, endValue, duration, false);

    /// <summary>Turns the world euler angles (degrees) to <paramref name="endValue"/>.</summary>
    public static Tweener DORotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Setup(target, new RotateTweener(ManagerOf(target), () => target.EulerAngles, v => target.EulerAngles = v, endValue, duration, mode), false);

    /// <summary>Turns the local euler angles (degrees) to <paramref name="endValue"/>.</summary>
    public static Tweener DOLocalRotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Setup(target, new RotateTweener(ManagerOf(target), () => target.LocalEulerAngles, v => target.LocalEulerAngles = v, endValue, duration, mode), false);

    /// <summary>
    /// Springs the local position out by <paramref name="punch"/> and back, ending where it started.
    /// <paramref name="vibrato"/> is swings per second; <paramref name="elasticity"/> (0..1) how far each swing passes the start.
    /// </summary>
    public static Tweener DOPunchPosition(this Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Punch(target, () => target.LocalPosition, v => target.LocalPosition = v, punch, duration, vibrato, elasticity, snapping);

    /// <summary>Springs the local scale by <paramref name="punch"/> and back, ending where it started.</summary>
    public static Tweener DOPunchScale(this Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(target, () => target.LocalScale, v => target.LocalScale = v, punch, duration, vibrato, elasticity, false);

    /// <summary>Springs the local euler angles by <paramref name="punch"/> degrees and back, ending where they started.</summary>
    public static Tweener DOPunchRotation(this Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(target, () => target.LocalEulerAngles, v => target.LocalEulerAngles = v, punch, duration, vibrato, elasticity, false);

    /// <summary>
    /// Shakes the local position in the x-y plane by up to <paramref name="strength"/>, ending where it started.
    /// <paramref name="vibrato"/> is moves per second, <paramref name="randomness"/> (0..180 degrees) how far each
    /// move strays from straight back, <paramref name="fadeOut"/> shrinks the moves to nothing.
    /// </summary>
    public static Tweener DOShakePosition(this Transform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        target.DOShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis, ending where it started.</summary>
    public static Tweener DOShakePosition(this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(target, () => target.LocalPosition, v => target.LocalPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation about z by up to <paramref name="strength"/> degrees, ending where it started.</summary>
    public static Tweener DOShakeRotation(this Transform target, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        target.DOShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local euler angles by up to <paramref name="strength"/> degrees per axis, ending where they started.</summary>
    public static Tweener DOShakeRotation(this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(target, () => target.LocalEulerAngles, v => target.LocalEulerAngles = v, duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis, ending where it started.</summary>
    public static Tweener DOShakeScale(this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(target, () => target.LocalScale, v => target.LocalScale = v, duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>Jumps to a world position in <paramref name="numJumps"/> hops peaking <paramref name="jumpPower"/> above the straight line.</summary>
    public static Tweener DOJump(this Transform target, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Setup(target, new JumpTweener(ManagerOf(target), () => target.Position, v => target.Position = v, endValue, jumpPower, numJumps, duration), snapping);

    /// <summary>Jumps to a position relative to the parent.</summary>
    public static Tweener DOLocalJump(this Transform target, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Setup(target, new JumpTweener(ManagerOf(target), () => target.LocalPosition, v => target.LocalPosition = v, endValue, jumpPower, numJumps, duration), snapping);

    /// <summary>Moves at even speed from the current world position through every point of <paramref name="path"/>, ending on the last.</summary>
    public static Tweener DOPath(this Transform target, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        Setup(target, new PathTweener(ManagerOf(target), () => target.Position, v => target.Position = v, path, duration, pathType, resolution), false);

    /// <summary>Moves along a path given in the parent's space.</summary>
    public static Tweener DOLocalPath(this Transform target, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        Setup(target, new PathTweener(ManagerOf(target), () => target.LocalPosition, v => target.LocalPosition = v, path, duration, pathType, resolution), false);

    public static Tweener DOColor(this IColorTarget target, Color endValue, float duration) =>
        Setup(target, new ValueTweener<Color, ColorValue>(ManagerOf(target), () => target.Color, c => target.Color = c, endValue, duration), false);

    /// <summary>Fades the colour's alpha, leaving red, green and blue to whatever else drives them.</summary>
    public static Tweener DOFade(this IColorTarget target, float endValue, float duration) =>
        FloatTween(target, () => target.Color.A, a => target.Color = target.Color with { A = a }, endValue, duration, false);

    public static Tweener DOFade(this IAlphaTarget target, float endValue, float duration) =>
        FloatTween(target, () => target.Alpha, a => target.Alpha = a, endValue, duration, false);

    public static Tweener DOAnchorPos(this IAnchoredPositionTarget target, Vector2 endValue, float duration, bool snapping = false) =>
        Setup(target, new ValueTweener<Vector2, Vector2Value>(ManagerOf(target), () => target.AnchoredPosition, v => target.AnchoredPosition = v, endValue, duration), snapping);

    public static Tweener DOAnchorPosX(this IAnchoredPositionTarget target, float endValue, float duration, bool snapping = false) =>
        FloatTween(target, () => target.AnchoredPosition.X, x => target.AnchoredPosition = target.AnchoredPosition with { X = x }, endValue, duration, snapping);

    public static Tweener DOAnchorPosY(this IAnchoredPositionTarget target, float endValue, float duration, bool snapping = false) =>
        FloatTween(target, () => target.AnchoredPosition.Y, y => target.AnchoredPosition = target.AnchoredPosition with { Y = y }, endValue, duration, snapping);

    public static Tweener DOSize(this ISizeTarget target, Vector2 endValue, float duration, bool snapping = false) =>
        Setup(target, new ValueTweener<Vector2, Vector2Value>(ManagerOf(target), () => target.Size, v => target.Size = v, endValue, duration), snapping);

    /// <summary>Tweens the fill amount to <paramref name="endValue"/>, kept within 0..1.</summary>
    public static Tweener DOFillAmount(this IFillAmountTarget target, float endValue, float duration) =>
        FloatTween(target, () => target.FillAmount, f => target.FillAmount = f, Mathf.Clamp01(endValue), duration, false);

    /// <summary>Tweens the named float property (such as "_FillAmount") to <paramref name="endValue"/>.</summary>
    public static Tweener DOFloat(this IFloatPropertyTarget target, float endValue, string property, float duration) =>
        FloatTween(target, () => target.GetFloat(property), v => target.SetFloat(property, v), endValue, duration, false);

    /// <summary>Kills the tweens whose target is this component; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int DOKill(this Component target, bool complete = false) => ManagerOf(target).Kill(target, complete);

    /// <summary>Sends the tweens whose target is this component to their end.</summary>
    public static int DOComplete(this Component target, bool withCallbacks = false) => ManagerOf(target).Complete(target, withCallbacks);

    public static int DOPause(this Component target) => ManagerOf(target).Pause(target);

    public static int DOPlay(this Component target) => ManagerOf(target).Play(target);

    /// <summary>The tween service of the engine the target lives in (the current engine for plain objects).</summary>
    private static TweenManager ManagerOf(object target) =>
        target is EngineObject engineObject ? engineObject.Engine.Tweens : Engine.Current.Tweens;

    private static Tweener Setup(object target, Tweener tween, bool snapping)
    {
        tween.Target = target;
        tween.Snapping = snapping;
        return tween.Manager.Add(tween);
    }

    private static Tweener FloatTween(object target, DOGetter<float> getter, DOSetter<float> setter, float endValue, float duration, bool snapping) =>
        Setup(target, new ValueTweener<float, FloatValue>(ManagerOf(target), getter, setter, endValue, duration), snapping);

    /// <summary>Tweens one axis (0 x, 1 y, 2 z) of a transform's world position, local position or scale.</summary>
    private static Tweener AxisTween(Transform target, Space space, int axis, float endValue, float duration, bool snapping) =>
        FloatTween(target, () => Read(target, space)[axis], v => Write(target, space, WithAxis(Read(target, space), axis, v)), endValue, duration, snapping);

    private static Vector3 Read(Transform t, Space space) => space switch
    {
        Space.World => t.Position,
        Space.Local => t.LocalPosition,
        _ => t.LocalScale,
    };

    private static void Write(Transform t, Space space, Vector3 value)
    {
        switch (space)
        {
            case Space.World:
                t.Position = value;
                break;
            case Space.Local:
                t.LocalPosition = value;
                break;
            default:
                t.LocalScale = value;
                break;
        }
    }

    private static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private static Tweener Vector3Tween(object target, DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3 endValue, float duration, bool snapping) =>
        Setup(target, new ValueTweener<Vector3, Vector3Value>(ManagerOf(target), getter, setter, endValue, duration), snapping);

    /// <summary>Punches and shakes carry their own rhythm, so they run on linear time unless given an ease.</summary>
    private static Tweener Punch(Transform target, DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity, bool snapping) =>
        Setup(target, new PunchTweener(ManagerOf(target), getter, setter, punch, duration, vibrato, elasticity) { EaseType = Ease.Linear }, snapping);

    private static Tweener Shake(Transform target, DOGetter<Vector3> getter, DOSetter<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut) =>
        Setup(target, new ShakeTweener(ManagerOf(target), getter, setter, duration, strength, vibrato, randomness, fadeOut) { EaseType = Ease.Linear }, snapping);

    private enum Space
    {
        World,
        Local,
        Scale,
    }
}
