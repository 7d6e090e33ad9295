
namespace Hutguard.Game;

/// <summary>
/// A stand-in for the store's fight entry point, which arrives with the in-game store: once the level has come
/// into preparation it shows a "Fight" button that starts the next wave. It goes away when the store lands.
/// </summary>
public sealed class TemporaryFightButton : MonoBehaviour
{
    /// <summary>The button, a child of this object, shown only in preparation; its click calls <see cref="Fight"/>.</summary>
    public Button? button;

    public static void Fight() => InGameStorePopup.StartFight();

    protected override void Update()
    {
        if (button is null)
        {
            return;
        }

        var shown = LevelController.GetInstance() is { IsReadyToFight: true };
        if (button.GameObject.ActiveSelf != shown)
        {
            button.GameObject.SetActive(shown);
        }
    }
}
