namespace Hutguard.Game;

/// <summary>
/// Equips the first station with a level-1 wheel and cabin before the level's first frame, once every object
/// of the scene is awake (an item enabled later would forget the slot it was put in).
/// </summary>
public sealed class FirstStationStarter : MonoBehaviour
{
    public LiftController? liftController;

    /// <summary>The item templates of the game (the store's catalogue).</summary>
    public IReadOnlyList<ItemTemplate> itemTemplates = [];

    protected override void Start()
    {
        if (IsAlive(liftController))
        {
            LiftStationsBuilder.EquipFirstStation(liftController!, itemTemplates);
        }
    }
}
