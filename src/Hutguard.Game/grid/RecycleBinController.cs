
namespace Hutguard.Game;

/// <summary>
/// The board's recycle bin, onto which placed pieces are dragged to be sold; its scene object carries the
/// trigger the pieces detect. It registers itself with the level before its first frame.
/// </summary>
public sealed class RecycleBinController : MonoBehaviour
{
    protected override void Start() => LevelController.GetInstance()?.AssignRecycleBinController(this);
}
