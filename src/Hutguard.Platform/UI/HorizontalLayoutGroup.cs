namespace Hutguard.Platform.UI;

/// <summary>Lays out children left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => false;
}
