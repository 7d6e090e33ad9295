namespace Hutguard.Platform.Rendering;

/// <summary>Poses an object for a state at a point of its run (0 start, 1 end) with a blend weight in 0..1.</summary>
public delegate void AnimationSample(Animator animator, float normalizedTime, float weight);
