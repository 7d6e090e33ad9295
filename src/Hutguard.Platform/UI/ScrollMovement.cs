namespace Hutguard.Platform.UI;

public enum ScrollMovement
{
    /// <summary>The content can be dragged anywhere.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its ends and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stays within its ends.</summary>
    Clamped,
}
