namespace Hutguard.Platform.Tweening;

/// <summary>A tween callback (start, update, completion, kill, sequence callbacks).</summary>
public delegate void TweenCallback();

/// <summary>A callback that receives a value, such as the current value of a virtual tween.</summary>
public delegate void TweenCallback<in T>(T value);
