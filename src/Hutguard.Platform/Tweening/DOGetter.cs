namespace Hutguard.Platform.Tweening;

/// <summary>Reads the value a tween drives.</summary>
public delegate T DOGetter<out T>();
