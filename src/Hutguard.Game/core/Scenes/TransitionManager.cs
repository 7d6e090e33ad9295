using System.Collections;
using System.Numerics;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Ui;
using Quillfern;

namespace Hutguard.Game.Core.Scenes;

/// <summary>
/// Performs every scene change after start-up behind a covering mask: the mask grows over the
/// screen with the loading text, the scene loads, <see cref="OnLevelTransitionComplete"/> is raised,
/// and the mask shrinks away. One instance per run; its scene object survives scene loads and a later
/// copy destroys its own.
/// </summary>
/// <remarks>
/// A change asked for while another is under way is not refused: the later one wins. Its cover takes
/// over the mask (a cover still growing never starts its load), and a load that finishes after a newer
/// change began leaves the uncovering to that change.
/// </remarks>
public sealed class TransitionManager : MonoBehaviour
{
    /// <summary>The mask's scale when it covers the screen.</summary>
    public const float maskScaleFactor = 30f;

    public const float MaskTime = 0.5f;

    public const float TextTime = 0.2f;

    /// <summary>Side of the round mask at scale 1, reference units; at <see cref="maskScaleFactor"/> it covers the screen.</summary>
    public const float MaskSize = 100f;

    private static readonly RunEvent<Action> LevelTransitionCompleteEvent = new();

    private int _changes;

    public TextLabel? loadingText;

    public RectTransform? maskImage;

    /// <summary>Raised when a scene loaded by <see cref="ChangeLevel"/> has finished loading, before the mask shrinks.</summary>
    public static event Action? OnLevelTransitionComplete
    {
        add => LevelTransitionCompleteEvent.Add(value);
        remove => LevelTransitionCompleteEvent.Remove(value);
    }

    /// <summary>True from the start of a cover until the end of its uncover.</summary>
    public bool IsTransitioning { get; private set; }

    public static TransitionManager? GetInstance() => SingleInstance<TransitionManager>.Current;

    /// <summary>Builds the persistent manager with its mask and loading text on a canvas over everything.</summary>
    public static TransitionManager Build()
    {
        var canvas = UiFactory.Canvas("Transition Canvas", UiStyle.TransitionOrder);
        var centre = new Vector2(0.5f);

        var mask = UiFactory.Element(canvas.Transform, "Mask", centre, Vector2.Zero, new Vector2(MaskSize));
        mask.Pivot = centre;
        UiFactory.AddImage(mask, UiStyle.Circle, UiStyle.Ink, raycastTarget: true);
        mask.LocalScale = Vector3.Zero;
        mask.GameObject.SetActive(false);

        var text = UiFactory.Label(canvas.Transform, "Loading Text", "Loading...", UiStyle.TitleSize, UiStyle.White, centre, Vector2.Zero, new Vector2(900f, 160f));
        text.Wrap = false;
        text.RectTransform.LocalScale = Vector3.Zero;
        text.GameObject.SetActive(false);

        var manager = canvas.GameObject.AddComponent<TransitionManager>();
        manager.maskImage = mask;
        manager.loadingText = text;
        return manager;
    }

    /// <summary>Covers the screen, loads <paramref name="sceneNum"/>, then uncovers.</summary>
    public void ChangeLevel(SCENE_NUM sceneNum)
    {
        IsTransitioning = true;
        var change = ++_changes;
        FadeOut(() => StartCoroutine(Load(sceneNum, change)));
    }

    /// <summary>Covers the screen: the text grows in 0.2 s, the mask in 0.5 s; then <paramref name="callback"/>.</summary>
    public void FadeOut(Action? callback)
    {
        if (IsAlive(loadingText))
        {
            var text = loadingText!.RectTransform;
            text.DOKill();
            text.GameObject.SetActive(true);
            text.LocalScale = Vector3.Zero;
            text.DOScale(1f, TextTime);
        }

        if (!IsAlive(maskImage))
        {
            callback?.Invoke();
            return;
        }

        var mask = maskImage!;
        mask.DOKill();
        mask.GameObject.SetActive(true);
        mask.DOScale(maskScaleFactor, MaskTime).OnComplete(() => callback?.Invoke());
    }

    /// <summary>Uncovers the screen: the text shrinks in 0.2 s, the mask in 0.5 s, each then hidden; then <paramref name="callback"/>.</summary>
    public void FadeIn(Action? callback)
    {
        if (IsAlive(loadingText))
        {
            var text = loadingText!.RectTransform;
            text.DOKill();
            text.DOScale(0f, TextTime).OnComplete(() => text.GameObject.SetActive(false));
        }

        if (!IsAlive(maskImage))
        {
            IsTransitioning = false;
            callback?.Invoke();
            return;
        }

        var mask = maskImage!;
        mask.DOKill();
        mask.DOScale(0f, MaskTime).OnComplete(() =>
        {
            mask.GameObject.SetActive(false);
            IsTransitioning = false;
            callback?.Invoke();
        });
    }

    protected override void Awake()
    {
        if (SingleInstance<TransitionManager>.ClaimOrRemove(this))
        {
            DontDestroyOnLoad(GameObject);
        }
    }

    protected override void OnDestroy() => SingleInstance<TransitionManager>.Unregister(this);

    private IEnumerator Load(SCENE_NUM sceneNum, int change)
    {
        var load = Engine.Scenes.LoadSceneAsync((int)sceneNum);
        while (!load.IsDone)
        {
            yield return null;
        }

        LevelTransitionCompleteEvent.Of(Engine)?.Invoke();
        if (change == _changes)
        {
            FadeIn(null);
        }
    }
}
