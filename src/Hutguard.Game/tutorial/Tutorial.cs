
using Hutguard.Game.Core;

namespace Hutguard.Game.Tutorial;

/// <summary>
/// One step of a tutorial chain. The manager of the scene keeps the steps in a list where the step with
/// id k stands at element k - 1; a step runs only in its world and chapter.
/// </summary>
public abstract class Tutorial : MonoBehaviour
{
    /// <summary>1-based position of the step in its chain.</summary>
    public int id = 1;

    public int worldIdForTut = Statics.minWorldId;

    public int chapterIdForTut = 1;

    /// <summary>The step's overlay, shown while it runs.</summary>
    public GameObject? canvas;

    /// <summary>The overlay's dimming layer.</summary>
    public Image? darkBg;

    public abstract void OnTutorialStart();

    public abstract void OnTutorialEnd();

    public virtual int GetWorldIdForTut() => worldIdForTut;

    public virtual int GetChapterIdForTut() => chapterIdForTut;

    public virtual int GetId() => id;
}
