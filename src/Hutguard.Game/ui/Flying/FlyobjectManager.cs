using System.Collections;
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Vantorel.Model;

namespace Hutguard.Game.Ui.Flying;

/// <summary>
/// Flies reward icons between two UI elements: they burst out around the start, pop up, fly to the
/// target and vanish, with a callback per arrival. One instance per run; its scene object survives
/// scene loads and a later copy destroys its own.
/// </summary>
public sealed class FlyobjectManager : MonoBehaviour
{
    /// <summary>Spread of the icons around the start point, UI units: [-20, 20) on each axis.</summary>
    public const int Spread = 20;

    /// <summary>The wait between two launches, whole milliseconds of real time.</summary>
    public const int MinLaunchGapMs = 10;

    public const int MaxLaunchGapMs = 100;

    /// <summary>The icon template: a <see cref="FlyingObject"/> with an image (design data).</summary>
    public Template? flyingObjectPrefab;

    /// <summary>The overlay canvas the icons live on (design data).</summary>
    public Canvas? canvas;

    public UiManager? uiManager;

    public static FlyobjectManager? instance => SingleInstance<FlyobjectManager>.Current;

    /// <summary>A reward icon of <paramref name="size"/> UI units: an image and the flight.</summary>
    public static Template IconTemplate(float size) => new("Flying Object", go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size);
        var image = go.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        go.AddComponent<FlyingObject>();
    });

    /// <summary>Builds the persistent spawner on its own canvas over the scenes' UI.</summary>
    public static FlyobjectManager Build()
    {
        var canvas = UiFactory.Canvas("Flying Objects Canvas", UiStyle.FlyingOrder);
        var holder = UiFactory.Stretch(canvas.Transform, "Flying Objects");
        var manager = holder.GameObject.AddComponent<FlyobjectManager>();
        manager.canvas = canvas;
        manager.flyingObjectPrefab = IconTemplate(110f);
        return manager;
    }

    public static FlyobjectManager? GetInstance() => instance;

    /// <summary>
    /// Launches <paramref name="objectCount"/> icons from <paramref name="start"/> to <paramref name="target"/>, one
    /// every 10 to 100 ms of real time. <paramref name="callbackOnEachItem"/> runs at every arrival;
    /// <paramref name="completeCallback"/> after the last launch and its wait (before the last arrival). The icon
    /// is <paramref name="optionalSprite"/> when given, else the type's; <paramref name="flyObjScale"/> above 0
    /// sets the icons' scale.
    /// </summary>
    public Coroutine CreateFlyObjects(int objectCount, RectTransform start, RectTransform target, FlyObjectType flyObjectType, Action? callbackOnEachItem, Action? completeCallback = null, string? optionalSprite = null, float flyObjScale = 0f)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(target);
        return StartCoroutine(Launch(objectCount, start, target, flyObjectType, callbackOnEachItem, completeCallback, optionalSprite, flyObjScale));
    }

    protected override void Awake()
    {
        if (SingleInstance<FlyobjectManager>.ClaimOrRemove(this))
        {
            DontDestroyOnLoad(GameObject);
        }
    }

    protected override void OnDestroy() => SingleInstance<FlyobjectManager>.Unregister(this);

    private IEnumerator Launch(int objectCount, RectTransform start, RectTransform target, FlyObjectType flyObjectType, Action? callbackOnEachItem, Action? completeCallback, string? optionalSprite, float flyObjScale)
    {
        if (!IsAlive(uiManager))
        {
            uiManager = UiManager.GetInstance();
        }

        var scaleBefore = flyObjScale > 0f ? flyObjScale - 0.5f : 0.7f;
        var scale = flyObjScale > 0f ? flyObjScale : 0.5f;
        for (var i = 0; i < objectCount; i++)
        {
            if (flyingObjectPrefab is null)
            {
                Debug.LogError("FlyobjectManager has no flying object template");
                break;
            }

            var icon = Instantiate(flyingObjectPrefab, start.Position, 0f, Transform);
            icon.Transform.LocalEulerAngles = Vector3.Zero;
            if (flyObjScale > 0f)
            {
                icon.Transform.LocalScale = new Vector3(flyObjScale);
            }

            if (icon.GetComponent<Image>() is { } image)
            {
                image.SpriteName = optionalSprite ?? uiManager?.GetFlyObjectIcon(flyObjectType);

                // A type without an icon and no picture of its own flies nothing visible.
                image.Enabled = image.SpriteName is not null;
            }

            if (icon.Transform is RectTransform rect)
            {
                var offset = new Vector2(Engine.Random.Range(-Spread, Spread), Engine.Random.Range(-Spread, Spread));
                rect.AnchoredPosition += offset;
            }

            icon.GetComponent<FlyingObject>()?.Fly(target.Position, callbackOnEachItem, scaleBefore, scale);
            yield return new WaitForSecondsRealtime(Engine.Random.Range(MinLaunchGapMs, MaxLaunchGapMs + 1) / 1000f);
        }

        completeCallback?.Invoke();
    }
}
