using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Scenery;
using Hutguard.Game.Services.Utilities;

namespace Hutguard.Game.Combat;

/// <summary>
/// A floating damage number: shown on the battle overlay over the point that was hit, it rises and fades
/// out, then waits hidden for the next hit. Numbers keep their own reserve of idle labels per overlay and
/// template, as many as were ever on screen at once (a busy fight shows far more than the scene pool keeps
/// of one kind), and each label steps its own rise, so a hit allocates nothing and a label waiting hidden
/// costs nothing. The reserve goes with its overlay: labels of an unloaded battle are not kept for the next
/// one. The reserve keeps the scene pool's contract: it tells a label when it is taken and when it is put back.
/// </summary>
public sealed class DamageNumber : MonoBehaviour, IPooled
{
    private static readonly ConditionalWeakTable<Transform, Dictionary<Template, Stack<DamageNumber>>> Idle = new();

    public TextLabel? label;

    /// <summary>Overlay units risen over the whole show.</summary>
    public float riseDistance = 80f;

    public float duration = 0.75f;

    public Color color = new(1f, 0.93f, 0.6f);

    private Stack<DamageNumber>? _idle;
    private Vector2 _start;
    private float _elapsed;
    private bool _rising;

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

        return NumberTexts.Of((int)MathF.Round(MathF.Max(0f, number)));
    }

    /// <summary>The rise and fade: eased out, so the number leaves quickly and slows as it fades.</summary>
    protected override void Update()
    {
        if (!_rising)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        var t = duration > 0f ? MathF.Min(1f, _elapsed / duration) : 1f;
        SetProgress(EaseManager.Evaluate(Ease.OutQuad, t));
        if (t >= 1f)
        {
            Finish();
        }
    }

    private void Show(Vector2 canvasPoint, float number)
    {
        _start = canvasPoint;
        if (label is not null)
        {
            label.Text = TextOf(number);
        }

        _elapsed = 0f;
        _rising = true;
        SetProgress(0f);
    }

    private void SetProgress(float progress)
    {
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
    public void OnTakenFromPool() => _elapsed = 0f;

    /// <summary>A label put back early (still rising) stops where it is.</summary>
    public void OnReturnedToPool() => _rising = false;

    private void Finish()
    {
        OnReturnedToPool();
        GameObject.SetActive(false);
        _idle?.Push(this);
    }
}
