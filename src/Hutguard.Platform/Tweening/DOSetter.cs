namespace Hutguard.Platform.Tweening;

/// <summary>Writes the value a tween drives.</summary>
public delegate void DOSetter<in T>(T value);
