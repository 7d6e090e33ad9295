using System.Globalization;
using System.Numerics;
using Quillfern;

namespace Hutguard.Game;

/// <summary>
/// The hut the player defends. Its health, damage reduction and regeneration come from the hut record the
/// skill tree raises; every strike of an enemy costs it one point (less its reduction), it heals at each
/// wave stop when it regenerates, and the level is lost when it falls.
/// </summary>
public sealed class HutController : MonoBehaviour, IDamageable
{
    /// <summary>Identifier of the delayed call that folds the health panel away.</summary>
    public const string HealthPanelActivationId = "HealthPanelActivation";

    private const float PanelScaleSeconds = 0.35f;
    private const float PanelShownSeconds = 10f;
    private const float RuinSeconds = 1f;

    private static readonly RunEvent<Action<bool>> HutDestroyedEvent = new();

    public HealthManager? healthManager;

    /// <summary>Authored with the hut; its counter panel shows the health instead.</summary>
    public GameObject? healthBar;

    /// <summary>The panel with the health counter, shown for a while after each hit.</summary>
    public GameObject? healthPanel;

    public TextLabel? healthCounter;
    public ParticleSystem? healParticle;

    /// <summary>The recipe of the panel, made on the battle overlay at the start (authored).</summary>
    public Template? healthPanelTemplate;

    /// <summary>Where the panel sits above the hut.</summary>
    public Vector3 healthPanelOffset = new(0f, 1.2f, 0f);

    private bool _isHutDestroyed;
    private Action? _onWaveStop;

    /// <summary>Raised with true when the hut falls; the spawners stop placing enemies.</summary>
    public static event Action<bool>? OnHutDestroyed
    {
        add => HutDestroyedEvent.Add(value);
        remove => HutDestroyedEvent.Remove(value);
    }

    // Declared for the damageable contract; the hut reports its fall through OnHutDestroyed.
#pragma warning disable CS0067
    public event TakeDamageEvent? OnTakeDamage;

    public event DeathEvent? OnDeath;
#pragma warning restore CS0067

    public float CurrentHealth { get; private set; }

    public float MaxHealth { get; private set; }

    public float HealthRegenRate { get; private set; }

    public bool IsHutDestroyed => _isHutDestroyed;

    /// <summary>
    /// A strike of an enemy: one point of damage whatever <paramref name="damage"/> says; true when it destroyed the
    /// hut. Once the level is won the hut stands: a strike landing after the last wave changes nothing.
    /// </summary>
    public bool TakeDamage(float damage)
    {
        if (!_isHutDestroyed && WaveManager.GetInstance()?.IsLevelComplete == true)
        {
            return false;
        }

        ShowHealthPanel();
        if (healthManager is null || !healthManager.TakeDamage(1f))
        {
            CurrentHealth = healthManager?.GetCurrentHealth() ?? CurrentHealth;
            ShowHealth(CurrentHealth);
            return false;
        }

        CurrentHealth = 0f;
        if (healthCounter is not null)
        {
            healthCounter.Text = "0";
        }

        Destroy(GameObject, RuinSeconds);
        if (!_isHutDestroyed)
        {
            _isHutDestroyed = true;
            HutDestroyedEvent.Of(Engine)?.Invoke(true);
            LevelOutcome.Lost();
        }

        return true;
    }

    protected override void Awake() => _onWaveStop = OnWaveStop;

    protected override void Start()
    {
        WaveManager.WaveStop += _onWaveStop;
        var record = GameManager.GetInstance()?.GetHutSavedData() ?? new HutSavedData();
        MaxHealth = record.hutHealth;
        HealthRegenRate = record.hutHealthRegeneration;
        if (healthManager is not null)
        {
            healthManager.Init(MaxHealth, HealthRegenRate);
            healthManager.dmgReductionPercent = record.hutDamageReduction;
            CurrentHealth = healthManager.GetCurrentHealth();
        }

        MakeHealthPanel();
        ShowHealth(CurrentHealth);
        LevelController.GetInstance()?.AssignHutController(this);
    }

    protected override void OnDestroy()
    {
        WaveManager.WaveStop -= _onWaveStop;
        DOTween.Kill(HealthPanelActivationId);
        if (IsAlive(healthPanel))
        {
            Destroy(healthPanel);
        }
    }

    private void OnWaveStop()
    {
        if (healthManager is null || healthManager.HealthRegenRate <= 0f)
        {
            return;
        }

        AudioManager.CallPlaySFX(Sound.HealHut);
        VibrationManager.GetInstance()?.PlayHapticLight();
        healParticle?.Play();
        healthManager.HealHut();
    }

    private void MakeHealthPanel()
    {
        var overlay = LevelController.GetInstance()?.OverlayCanvas;
        if (IsAlive(healthPanel) || healthPanelTemplate is null || !IsAlive(overlay))
        {
            return;
        }

        healthPanel = Instantiate(healthPanelTemplate, overlay);
        healthCounter = healthPanel.GetComponentInChildren<TextLabel>(includeInactive: true);
        healthPanel.GetComponent<ScreenFollower>()?.Follow(Transform, healthPanelOffset);
        healthPanel.Transform.LocalScale = Vector3.Zero;
        healthPanel.SetActive(false);
    }

    private void ShowHealth(float health)
    {
        if (healthCounter is not null)
        {
            healthCounter.Text = FormatHealth(health);
        }
    }

    /// <summary>The health as the counter shows it: at most two decimals, without the noise of float sums ("48.2", not "48.199997").</summary>
    public static string FormatHealth(float health) =>
        Math.Round(health, 2, MidpointRounding.AwayFromZero).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Shows the panel and keeps it up until 10 s after the latest hit, even when the hit lands while it folds away.</summary>
    private void ShowHealthPanel()
    {
        if (!IsAlive(healthPanel))
        {
            return;
        }

        var panel = healthPanel!;
        panel.Transform.DOKill();
        panel.SetActive(true);
        panel.Transform.DOScale(1f, PanelScaleSeconds).SetEase(Ease.Linear);
        DOTween.Kill(HealthPanelActivationId);
        DOVirtual.DelayedCall(PanelShownSeconds, HideHealthPanel, ignoreTimeScale: false).SetId(HealthPanelActivationId);
    }

    private void HideHealthPanel()
    {
        if (!IsAlive(healthPanel))
        {
            return;
        }

        var panel = healthPanel!;
        panel.Transform.DOScale(0f, PanelScaleSeconds).OnComplete(() =>
        {
            if (IsAlive(panel))
            {
                panel.SetActive(false);
            }
        });
    }
}
