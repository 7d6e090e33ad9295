namespace Hutguard.Platform.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners kept, edges and centre stretched.</summary>
    Sliced,

    /// <summary>Only the part given by the fill method and amount is drawn.</summary>
    Filled,
}
