
namespace Hutguard.Game;

/// <summary>
/// A lift item standing on (or dragged towards) a slot of a lift station: a spin wheel, a lift cabin or an
/// add-on. So far only its kind and level; dragging, slots and merging grow around it.
/// </summary>
public abstract class Item : MonoBehaviour
{
    /// <summary>The kind of item.</summary>
    public ItemDataSO? itemData;

    /// <summary>1, 2, 4 or 8.</summary>
    public int itemLevel = 1;

    public ItemDataSO? ItemData => itemData;

    public int ItemLevel => itemLevel;
}
