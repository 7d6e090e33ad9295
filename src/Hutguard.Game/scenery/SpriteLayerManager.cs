
namespace Hutguard.Game.Scenery;

/// <summary>
/// The colours of a character's sprites: a short hit flash, the frozen and poisoned tints, and the
/// return to their authored colours. The flash shows over whatever tint is on and ends by itself; the
/// component runs per frame only while a flash lasts.
/// </summary>
public sealed class SpriteLayerManager : MonoBehaviour
{
    private enum Tint
    {
        Normal,
        Frozen,
        Poisoned,
    }

    /// <summary>The sprites it colours (authored).</summary>
    public List<SpriteRenderer> layers = [];

    public Color hitFlashColor = new(1f, 0.45f, 0.45f);
    public Color frozenColor = new(0.55f, 0.8f, 1f);
    public Color poisonedColor = new(0.55f, 1f, 0.4f);
    public float hitFlashDuration = 0.12f;

    private Color[] _normalColors = [];
    private Tint _tint;
    private float _flashLeft;

    public bool IsFlashing => _flashLeft > 0f;

    public void HitEffect()
    {
        _flashLeft = hitFlashDuration;
        Apply();
        Enabled = true;
    }

    public void FrozenColor() => SetTint(Tint.Frozen);

    public void PoisonedColor() => SetTint(Tint.Poisoned);

    public void NormalColor() => SetTint(Tint.Normal);

    protected override void Awake()
    {
        _normalColors = new Color[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            _normalColors[i] = layers[i].Color;
        }

        Enabled = false;
    }

    protected override void Update()
    {
        _flashLeft -= Time.DeltaTime;
        if (_flashLeft <= 0f)
        {
            Enabled = false;
        }
    }

    /// <summary>Switched off (or taken away with its object) the flash is over.</summary>
    protected override void OnDisable()
    {
        _flashLeft = 0f;
        Apply();
    }

    private void SetTint(Tint tint)
    {
        _tint = tint;
        Apply();
    }

    private void Apply()
    {
        var tint = _flashLeft > 0f ? hitFlashColor : _tint switch
        {
            Tint.Frozen => frozenColor,
            Tint.Poisoned => poisonedColor,
            _ => Color.White,
        };
        for (var i = 0; i < layers.Count && i < _normalColors.Length; i++)
        {
            var normal = _normalColors[i];
            layers[i].Color = new Color(normal.R * tint.R, normal.G * tint.G, normal.B * tint.B, normal.A * tint.A);
        }
    }
}
