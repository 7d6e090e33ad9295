namespace Hutguard.Platform.UI;

/// <summary>Lays out children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => true;
}
