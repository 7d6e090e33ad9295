namespace Hutguard.Platform.Rendering;

/// <summary>Where an animator state is: its name hash, how far it has run (1 per full run, growing past 1 while it loops), its length.</summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, float NormalizedTime, float Length, bool Loop)
{
    /// <summary>True when this is the state registered under <paramref name="name"/>.</summary>
    public bool IsName(string name) => ShortNameHash != 0 && Animator.StringToHash(name) == ShortNameHash;
}
