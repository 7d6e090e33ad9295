namespace Hutguard.Platform.Tweening;

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays backwards, then forwards again, and so on.</summary>
    Yoyo,

    /// <summary>Continues from where the loop ended, adding the change once more each loop.</summary>
    Incremental,
}
