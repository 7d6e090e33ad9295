using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Scenery;

namespace Hutguard.Game.Combat;

/// <summary>
/// The small health bar that follows an enemy or a troop on the battle overlay. It is taken from the pool
/// hidden when its owner starts a life, shows at the first hit and goes back at its owner's death.
/// </summary>
public sealed class UIHealthBar : MonoBehaviour, IPooled
{
    private const float FollowRate = 10f;

    /// <summary>Closer than this the bar shows the health exactly rather than easing on by ever smaller steps.</summary>
    private const float SettledGap = 1e-4f;

    public Transform? _transform;
    public Vector3 _offset;
    public Slider? _healthSlider;
    public Image? icon;
    public Camera? _uiCamera;
    public IDamageable? _damagable;

    // Where the bar was last placed from: a bar over a standing target under a still camera stays put.
    private Vector3 _placedFrom;
    private Vector3 _placedCamera;
    private Vector2 _placedScreen;
    private bool _placed;

    /// <summary>
    /// A hidden bar from the pool that follows <paramref name="follow"/> at <paramref name="offset"/>, parented to
    /// the battle overlay and set up with the main camera; null without a template.
    /// </summary>
    public static GameObject? TakeFor(Template? template, Transform follow, Vector3 offset)
    {
        ArgumentNullException.ThrowIfNull(follow);
        if (template is null)
        {
            return null;
        }

        var overlay = LevelController.GetInstance()?.OverlayCanvas;
        var instance = Pooling.Get(template, false, Vector3.Zero, EngineObject.IsAlive(overlay) ? overlay : null);
        instance.Transform.LocalScale = Vector3.One;
        instance.GetComponent<UIHealthBar>()?.SetupUI(follow, follow.Engine.Media.MainCamera, offset, null);
        return instance;
    }

    /// <summary>Reveals a hidden bar at a hit that did damage to an owner still alive before it.</summary>
    public static void ShowOnHit(GameObject? instance, float damage, float healthBeforeHit)
    {
        if (!EngineObject.IsAlive(instance) || instance!.ActiveSelf || damage == 0f || healthBeforeHit <= 0f)
        {
            return;
        }

        var bar = instance.GetComponent<UIHealthBar>();
        if (bar is null)
        {
            return;
        }

        bar.SetPos();
        instance.SetActive(true);
    }

    /// <summary>Hides the bar and gives it back to the pool at once.</summary>
    public static void Release(GameObject? instance)
    {
        if (!EngineObject.IsAlive(instance))
        {
            return;
        }

        instance!.GetComponent<UIHealthBar>()?.OnDeath();
        Pooling.Return(instance);
    }

    public void SetupUI(Transform transform, Camera? uiCamera, Vector3 offset, string? iconSprite)
    {
        if (iconSprite is not null && icon is not null)
        {
            icon.SpriteName = iconSprite;
        }

        _transform = transform;
        _uiCamera = uiCamera;
        _placed = false;
        _offset = offset;
        _damagable = transform?.GameObject.GetComponent<IDamageable>();
        Follow();
    }

    public void SetPos()
    {
        if (!EngineObject.IsAlive(_transform) || !EngineObject.IsAlive(_uiCamera))
        {
            return;
        }

        var world = _transform!.Position + _offset;
        var camera = _uiCamera!.Transform.Position;
        var screen = Engine.Media.Screen;
        var screenSize = new Vector2(screen.Width, screen.Height);
        if (_placed && world == _placedFrom && camera == _placedCamera && screenSize == _placedScreen)
        {
            return;
        }

        ScreenPlacement.Place(Transform, _uiCamera, world);
        (_placedFrom, _placedCamera, _placedScreen, _placed) = (world, camera, screenSize, true);
    }

    /// <summary>A bar taken out follows nobody until <see cref="SetupUI"/> gives it its owner.</summary>
    public void OnTakenFromPool() => Forget();

    public void OnReturnedToPool() => Forget();

    public void OnDeath()
    {
        _healthSlider?.SetValueWithoutNotify(0f);
        GameObject.SetActive(false);
    }

    protected override void Update() => Follow();

    private void Forget()
    {
        _transform = null;
        _damagable = null;
        _uiCamera = null;
        _placed = false;
    }

    private void Follow()
    {
        if (!EngineObject.IsAlive(_transform) || _damagable is null)
        {
            return;
        }

        SetPos();
        if (_healthSlider is null)
        {
            return;
        }

        var ratio = _damagable.MaxHealth > 0f ? _damagable.CurrentHealth / _damagable.MaxHealth : 0f;
        var current = _healthSlider.Value;
        var value = ratio == 1f || MathF.Abs(ratio - current) < SettledGap
            ? ratio
            : current + ((ratio - current) * Mathf.Clamp01(Time.DeltaTime * FollowRate));
        _healthSlider.SetValueWithoutNotify(value);
    }
}
