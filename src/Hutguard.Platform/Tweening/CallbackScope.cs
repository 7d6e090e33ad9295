namespace Hutguard.Platform.Tweening;

/// <summary>Which callbacks a move through a tween's timeline fires.</summary>
internal enum CallbackScope
{
    /// <summary>None: silent jumps (Goto, rewinds).</summary>
    None,

    /// <summary>The tween's own callbacks, but none of the tweens and callbacks nested in it.</summary>
    Self,

    /// <summary>Everything: normal playback.</summary>
    All,
}
