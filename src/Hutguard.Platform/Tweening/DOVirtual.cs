namespace Hutguard.Platform.Tweening;

/// <summary>Tweens that drive no object: delayed calls and free-running values.</summary>
public static class DOVirtual
{
    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, of real time unless <paramref name="ignoreTimeScale"/> is false.</summary>
    public static Tween DelayedCall(float delay, TweenCallback callback, bool ignoreTimeScale = true) =>
        Engine.Current.Tweens.DelayedCall(delay, callback, ignoreTimeScale);

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onVirtualUpdate"/>.</summary>
    public static Tweener Float(float from, float to, float duration, TweenCallback<float> onVirtualUpdate)
    {
        var value = from;
        return Engine.Current.Tweens.To(
            () => value,
            v =>
            {
                value = v;
                onVirtualUpdate(v);
            },
            to,
            duration);
    }
}
