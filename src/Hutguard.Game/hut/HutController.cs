using System.Globalization;
using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Combat;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Scenery;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Haptics;
using Hutguard.Game.Waves;
using Quillfern;

namespace Hutguard.Game.Hut;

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
    private const float StrikeShakeSeconds = 0.25f;
    private const float StrikeShakeStrength = 0.07f;

    /// <summary>The share of its height the fallen hut keeps as a heap.</summary>
    private const float RuinHeight = 0.3f;

    private static readonly Color RuinColor = new(0.45f, 0.4f, 0.36f);

    private static readonly RunEvent<Action<bool>> HutDestroyedEvent = new();

    public HealthManager? healthManager;

    /// <summary>Authored with the hut; its counter panel shows the health instead.</summary>
    public GameObject? healthBar;

    /// <summary>The panel with the health counter, shown for a while after each hit.</summary>
    public GameObject? healthPanel;

    public TextLabel? healthCounter;
    public ParticleSystem? healParticle;

    /// <summary>The building's picture: it shakes at a strike and crumbles at the fall (authored).</summary>
    public Transform? picture;

    /// <summary>Flashes the building at each strike (authored).</summary>
    public SpriteLayerManager? layerManager;

    /// <summary>The floating number of a strike (authored).</summary>
    public Template? hitNumber;

    /// <summary>The cloud of dust of the fall (authored).</summary>
    public ParticleSystem? collapseDust;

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

    /// <summary>Where shots at the hut land: the middle of the building.</summary>
    public Vector3 StrikePoint => IsAlive(picture) ? picture!.Position : Transform.Position;

    /// <summary>
    /// A strike of an enemy: one point of damage whatever <paramref name="damage"/> says; true when it destroyed the
    /// hut. Once the level is won the hut stands: a strike landing after the last wave changes nothing.
    /// </summary>
    public bool TakeDamage(float damage)
    {
        // A fallen hut stays fallen: a strike before its ruin is cleared away changes nothing.
        if (_isHutDestroyed)
        {
            return true;
        }

        if (WaveManager.GetInstance()?.IsLevelComplete == true)
        {
            return false;
        }

        ShowHealthPanel();
        var before = healthManager?.GetCurrentHealth() ?? CurrentHealth;
        var fell = healthManager is not null && healthManager.TakeDamage(1f);
        CurrentHealth = fell ? 0f : healthManager?.GetCurrentHealth() ?? CurrentHealth;
        ShowStrike(CharacterHit.Lost(before, CurrentHealth));
        if (!fell)
        {
            ShowHealth(CurrentHealth);
            return false;
        }

        if (healthCounter is not null)
        {
            healthCounter.Text = "0";
        }

        _isHutDestroyed = true;

        // The level is lost: the card row goes, and no more meat is made for troops that can no longer be sent.
        TroopSpawnController.GetInstance()?.HideTroopCardsHolder();
        Collapse();
        Destroy(GameObject, RuinSeconds);
        HutDestroyedEvent.Of(Engine)?.Invoke(true);

        // The lost popup waits for the ruin to settle, so the fall is seen; a scene left before then shows none.
        var ui = LevelOutcome.BattleUi();
        DOVirtual.DelayedCall(RuinSeconds, () =>
        {
            if (IsAlive(ui))
            {
                ui!.LostCallback();
            }
        }, ignoreTimeScale: false);
        return true;
    }

    /// <summary>Every strike shows: the hut flashes and shakes, and the health it lost floats up from it.</summary>
    private void ShowStrike(float lost)
    {
        layerManager?.HitEffect();
        if (IsAlive(picture))
        {
            var building = picture!;
            building.DOComplete();
            building.DOShakePosition(StrikeShakeSeconds, new Vector3(StrikeShakeStrength, StrikeShakeStrength * 0.5f, 0f), vibrato: 14);
        }

        DamageNumber.Spawn(hitNumber, StrikePoint, lost);
    }

    /// <summary>
    /// The fall: the building crumbles into a heap under a cloud of dust with a crash and a shake of the view.
    /// The heap stays as a ruin of its own when the hut itself is gone.
    /// </summary>
    private void Collapse()
    {
        AudioManager.CallPlaySFX(Sound.StoneHit);
        AudioManager.CallPlaySFX(Sound.Death)?.SetSound(0.8f, 0.9f);
        VibrationManager.GetInstance()?.PlayHapticHeavy();
        var camera = Camera.Main;
        if (IsAlive(camera))
        {
            camera!.Transform.DOShakePosition(RuinSeconds * 0.6f, new Vector3(0.12f, 0.08f, 0f), vibrato: 18);
        }

        if (!IsAlive(picture))
        {
            return;
        }

        var building = picture!;
        building.DOKill(complete: true);

        // The flash lets go of the building, so that its colour stays the ruin's once the hut is gone.
        if (IsAlive(layerManager))
        {
            layerManager!.Enabled = false;
            layerManager.layers.Clear();
        }

        var ruin = new GameObject("HutRuin", Transform.ParentOrNull);
        ruin.Transform.Position = Transform.Position;
        building.SetParent(ruin.Transform, worldPositionStays: true);
        if (IsAlive(collapseDust))
        {
            collapseDust!.Transform.SetParent(ruin.Transform, worldPositionStays: true);
            collapseDust.Play();
        }

        // Sinking about its base: the picture's pivot is its centre, so it drops by the height it loses.
        var height = building.GetComponent<SpriteRenderer>()?.Sprite?.Size.Y ?? 1f;
        var baseY = building.LocalPosition.Y - (height * 0.5f * building.LocalScale.Y);
        var heap = RuinHeight;
        building.DOScale(new Vector3(building.LocalScale.X * 1.08f, building.LocalScale.Y * heap, 1f), RuinSeconds).SetEase(Ease.InQuad);
        building.DOLocalMoveY(baseY + (height * 0.5f * building.LocalScale.Y * heap), RuinSeconds).SetEase(Ease.InQuad);
        building.DOLocalRotate(new Vector3(0f, 0f, -6f), RuinSeconds).SetEase(Ease.InQuad);
        var sprite = building.GetComponent<SpriteRenderer>();
        sprite?.DOColor(RuinColor, RuinSeconds);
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

    /// <summary>
    /// The health as the counter shows it: whole points, one decimal below 10, rounded down so that a hit always
    /// shows, and never 0 while the hut still stands. Float sums are settled first ("48", not "47" for 47.99997).
    /// </summary>
    public static string FormatHealth(float health)
    {
        var settled = Math.Round((double)health, 3, MidpointRounding.AwayFromZero);
        if (settled <= 0d)
        {
            return "0";
        }

        return settled >= 10d
            ? Math.Floor(settled).ToString("0", CultureInfo.InvariantCulture)
            : Math.Max(0.1d, Math.Floor(settled * 10d) / 10d).ToString("0.0", CultureInfo.InvariantCulture);
    }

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
