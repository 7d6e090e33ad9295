namespace Hutguard.Game.Core.Saves;

/// <summary>
/// What a loaded record may hold, from the game's own data: the troops of the catalogue, the lift add-ons of the
/// item catalogue, and the latest moment the clock allows. Worlds, chapters, levels and enumeration keys come from
/// the game's vocabulary, which each member's bounds name directly.
/// </summary>
public sealed class SavedRecordBounds
{
    private readonly HashSet<int> _troopIds;
    private readonly HashSet<int> _liftAddOnIds;

    public SavedRecordBounds(IEnumerable<int> troopIds, IEnumerable<int> liftAddOnIds, DateTime latest)
    {
        ArgumentNullException.ThrowIfNull(troopIds);
        ArgumentNullException.ThrowIfNull(liftAddOnIds);
        _troopIds = [.. troopIds];
        _liftAddOnIds = [.. liftAddOnIds];
        Latest = latest;
    }

    /// <summary>No moment saved by the game lies after this one (the clock's now, with a day's grace for time zones).</summary>
    public DateTime Latest { get; }

    public bool IsTroop(int troopId) => _troopIds.Contains(troopId);

    public bool IsLiftAddOn(int itemId) => _liftAddOnIds.Contains(itemId);
}
