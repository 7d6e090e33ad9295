using System.Numerics;

using Hutguard.Game.Battle;

namespace Hutguard.Game.Grid;

/// <summary>
/// The board's recycle bin, onto which placed pieces are dragged to be sold; its scene object carries the
/// trigger the pieces detect. It registers itself with the level before its first frame, and glows while a
/// piece held over it would be sold on release.
/// </summary>
public sealed class RecycleBinController : MonoBehaviour
{
    /// <summary>Drawn behind the bin while a piece would be sold; made on creation when the bin has none.</summary>
    public SpriteRenderer? dropGlow;

    private bool _feedbackShown;

    public bool IsShowingDropFeedback => _feedbackShown;

    /// <summary>Lights the bin up while a held piece would be sold, and puts it out again.</summary>
    public void ShowDropFeedback(bool shown)
    {
        if (_feedbackShown == shown)
        {
            return;
        }

        _feedbackShown = shown;
        if (dropGlow is not null)
        {
            dropGlow.Enabled = shown;
        }

        Transform.DOKill(complete: true);
        Transform.DOScale(shown ? 1.12f : 1f, 0.12f).SetEase(Ease.OutBack);
    }

    /// <summary>A gulp when a piece goes in.</summary>
    public void OnPieceSold()
    {
        Transform.DOKill(complete: true);
        Transform.LocalScale = Vector3.One;
        Transform.DOPunchScale(new Vector3(0.18f, -0.12f, 0f), 0.3f, 2, 0.5f);
    }

    protected override void Awake()
    {
        if (dropGlow is null)
        {
            dropGlow = new GameObject("DropGlow", Transform).AddComponent<SpriteRenderer>();
            dropGlow.Sprite = GridArt.Sprite(GridArt.BinGlow);
            dropGlow.SortingOrder = (GameObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0) - 1;
        }

        dropGlow.Enabled = false;
    }

    protected override void Start() => LevelController.GetInstance()?.AssignRecycleBinController(this);
}
