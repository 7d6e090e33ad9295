namespace Hutguard.Platform.Rendering;

/// <summary>
/// Makes every renderer of its object and the objects below it draw together, as one block sorted by the
/// group's own layer and order among the other renderers; inside the block they sort by their own.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private string _sortingLayerName = SortingLayers.Default;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }
}
