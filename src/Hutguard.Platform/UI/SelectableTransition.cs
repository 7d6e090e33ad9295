namespace Hutguard.Platform.UI;

public enum SelectableTransition
{
    None,

    /// <summary>The target graphic is multiplied by the colour of the current state.</summary>
    ColorTint,
}
