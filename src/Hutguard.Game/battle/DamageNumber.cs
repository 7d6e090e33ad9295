using System.Globalization;
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// A floating damage number: shown on the battle overlay over the point that was hit, it rises and fades
/// out, then waits hidden for the next hit. Numbers keep their own reserve of idle labels per overlay and
/// template, as many as were ever on screen at once (a busy fight shows far more than the scene pool keeps
/// of one kind), and each label replays one tween of its own, so a hit allocates nothing. The reserve goes
/// with its overlay: labels of an unloaded battle are not kept for the next one. The reserve keeps the
/// scene pool's contract: it tells a label when it is taken and when it is put back.
/// </summary>
public sealed class DamageNumber : MonoBehaviour, IPooled
{
    private const int CachedNumbers = 10000;
    private static readonly string?[] NumberTexts = new string?[CachedNumbers];
    private static readonly ConditionalWeakTable<Transform, Dictionary<Template, Stack<DamageNumber>>> Idle = new();

    public TextLabel? label;

    /// <summary>Overlay units risen over the whole show.</summary>
    public float riseDistance = 80f;

    public float duration = 0.75f;

    public Color color = new(1f, 0.93f, 0.6f);

    private Tweener? _tween;
    private Stack<DamageNumber>? _idle;
    private Vector2 _start;
    private float _progress;

    /// <summary>Shows <paramref name="number"/> over <paramref name="worldPosition"/> from a pooled <paramref name="template"/>; nothing without a battle overlay or main camera.</summary>
    public static void Spawn(Template? template, Vector3 worldPosition, float number)
    {
        var level = LevelController.GetInstance();
        var camera = Camera.Main;
        var overlay = level?.OverlayCanvas;
        if (template is null || overlay is null || !EngineObject.IsAlive(overlay) || camera is null)
        {
            return;
        }

        var idle = IdleOf(overlay, template);
        DamageNumber? shown = null;
        while (shown is null && idle.Count > 0)
        {
            var candidate = idle.Pop();
            shown = IsAlive(candidate) ? candidate : null;
        }

        if (shown is null)
        {
            shown = Instantiate(template, overlay).GetComponent<DamageNumber>();
            if (shown is null)
            {
                return;
            }

            shown._idle = idle;
        }
        else if (shown.Transform.ParentOrNull != overlay)
        {
            shown.Transform.SetParent(overlay, worldPositionStays: false);
        }

        shown.Transform.LocalScale = Vector3.One;
        shown.GameObject.SetActive(true);
        shown.OnTakenFromPool();
        shown.Show(ScreenPlacement.WorldToCanvas(camera, worldPosition), number);
    }

    /// <summary>
    /// The shown text of a hit: the damage rounded to a whole number, except that a loss of less than one
    /// point (a strike the hut's reduction mostly absorbed) shows its tenths rather than a bare 0.
    /// </summary>
    public static string TextOf(float number)
    {
        if (number is > 0f and < 0.95f)
        {
            return number.ToString("0.#", CultureInfo.InvariantCulture);
        }

        var whole = (int)MathF.Round(MathF.Max(0f, number));
        if (whole >= CachedNumbers)
        {
            return whole.ToString(CultureInfo.InvariantCulture);
        }

        return NumberTexts[whole] ??= whole.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        _tween = Engine.Tweens.To(() => _progress, SetProgress, 1f, duration)
            .SetEase(Ease.OutQuad)
            .SetAutoKill(false)
            .SetTarget(this)
            .OnComplete(Finish);
        _tween.Pause();
    }

    private void Show(Vector2 canvasPoint, float number)
    {
        _start = canvasPoint;
        if (label is not null)
        {
            label.Text = TextOf(number);
        }

        _progress = 0f;
        SetProgress(0f);
        _tween.Restart();
    }

    private void SetProgress(float progress)
    {
        _progress = progress;
        Transform.Position = new Vector3(_start.X, _start.Y + (riseDistance * progress), Transform.Position.Z);
        if (label is not null)
        {
            // Fully visible for the first half, then fading out.
            label.Color = color.WithAlpha(progress < 0.5f ? 1f : 2f * (1f - progress));
        }
    }

    private static Stack<DamageNumber> IdleOf(Transform overlay, Template template)
    {
        var byTemplate = Idle.GetValue(overlay, static _ => new Dictionary<Template, Stack<DamageNumber>>());
        if (!byTemplate.TryGetValue(template, out var idle))
        {
            idle = new Stack<DamageNumber>();
            byTemplate.Add(template, idle);
        }

        return idle;
    }

    /// <summary>A label taken out starts its rise from the beginning.</summary>
    public void OnTakenFromPool() => _progress = 0f;

    /// <summary>A label put back early (its tween still running) stops where it is.</summary>
    public void OnReturnedToPool() => _tween?.Pause();

    private void Finish()
    {
        OnReturnedToPool();
        GameObject.SetActive(false);
        _idle?.Push(this);
    }
}
