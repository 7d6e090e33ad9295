using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// A piece that works during a fight: if it is powered when the fight starts, it produces once every
/// interval (its base time less its coefficient sum) until the wave stops, its fill rising from
/// <see cref="fillerMinValue"/> to <see cref="fillerMaxValue"/> through each cycle.
/// </summary>
public abstract class ProducerItem : GridItem
{
    /// <summary>
    /// The shortest production interval, in seconds. A board full of high-level pieces could otherwise sum
    /// past the base time; the cycle never runs faster than this, so it always waits at least a frame.
    /// </summary>
    public const float MinimumSpawnInterval = 0.5f;

    /// <summary>Seconds from a search to the tint that follows the new power state.</summary>
    private const float ColourChangeDelay = 0.1f;

    private const float ColourChangeDuration = 0.35f;

    public static readonly int FillAmount = Shader.PropertyToID(Shader.FillAmountProperty);

    public SpriteRenderer? circleRenderer;
    public SpriteRenderer? upDownPipeRenderer;
    public SpriteRenderer? leftRightPipeRenderer;

    /// <summary>Carries the progress material whose fill shows how far the cycle has come.</summary>
    public SpriteRenderer? spriteRenderer;

    public float fillerMinValue = 0.25f;
    public float fillerMaxValue = 0.75f;

    /// <summary>Set when production must stop.</summary>
    public bool breakRoutine;

    private Action? _onFightStart;
    private Action? _onWaveStop;
    private TweenCallback? _onCycleDone;
    private float _colourChangeAt = -1f;

    /// <summary>The interval of a base time less a sum, never under <see cref="MinimumSpawnInterval"/>.</summary>
    public static float IntervalOf(float spawnTime, float sum) => MathF.Max(MinimumSpawnInterval, spawnTime - sum);

    /// <summary>Identifier of the cycle tweens of this class of producer; killing it stops them all.</summary>
    protected abstract string CycleTweenId { get; }

    protected abstract string CircleTweenId { get; }

    protected abstract string UpDownPipeTweenId { get; }

    protected abstract string LeftRightPipeTweenId { get; }

    /// <summary>Tints the centre and the pipes: full colour when powered, half when not.</summary>
    public void SpritesColorChange()
    {
        var v = _isConnectedToPiston ? 1f : 0.5f;
        var colour = new Color(v, v, v, 1f);
        Tint(circleRenderer, colour, CircleTweenId);
        Tint(upDownPipeRenderer, colour, UpDownPipeTweenId);
        Tint(leftRightPipeRenderer, colour, LeftRightPipeTweenId);
    }

    public override void ResetCoefficientSum()
    {
        base.ResetCoefficientSum();
        _colourChangeAt = Time.Time + ColourChangeDelay;
    }

    /// <summary>The fill of the progress material, 0 to 1.</summary>
    public float Fill => spriteRenderer?.Material.GetFloat(FillAmount) ?? 0f;

    /// <summary>Starts production when the piece is powered; an unpowered piece stays idle for the whole fight.</summary>
    protected void StartProduction()
    {
        if (!_isConnectedToPiston)
        {
            return;
        }

        breakRoutine = false;
        RunCycle();
    }

    /// <summary>Stops production: every cycle of this class of producer ends at once and the fill rests full.</summary>
    protected void StopProduction()
    {
        breakRoutine = true;
        DOTween.Kill(CycleTweenId);
        SetFill(fillerMaxValue);
    }

    /// <summary>One cycle: the fill rises over the interval, then the piece produces and starts the next.</summary>
    protected void RunCycle()
    {
        if (breakRoutine || spriteRenderer is null)
        {
            return;
        }

        var material = spriteRenderer.Material;
        material.SetFloat(FillAmount, fillerMinValue);
        material.DOFloat(fillerMaxValue, Shader.FillAmountProperty, SpawnInterval).SetEase(Ease.Linear).SetId(CycleTweenId).OnComplete(_onCycleDone!);
    }

    /// <summary>What one cycle makes: a troop sent to the spawner, or a powerup fired.</summary>
    protected abstract void Produce();

    protected override void Awake()
    {
        base.Awake();
        _onFightStart = StartProduction;
        _onWaveStop = StopProduction;
        _onCycleDone = CycleDone;
        itemSpawnerTimerPanel?.SetActive(false);
        _spawnTime = gridItemData?.baseSpawnTime ?? 0f;
        SetFill(fillerMaxValue);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InGameStorePopup.OnFightStart += _onFightStart;
        WaveManager.WaveStop += _onWaveStop;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        InGameStorePopup.OnFightStart -= _onFightStart;
        WaveManager.WaveStop -= _onWaveStop;
    }

    protected override void Update()
    {
        if (_colourChangeAt >= 0f && Time.Time >= _colourChangeAt)
        {
            _colourChangeAt = -1f;
            SpritesColorChange();
        }
    }

    /// <summary>A scale punch when the piece produces.</summary>
    protected void Punch(float elasticity) => Transform.DOPunchScale(new Vector3(0.1f), 0.2f, 1, elasticity);

    private void CycleDone()
    {
        SetFill(1f);
        if (breakRoutine)
        {
            return;
        }

        Produce();
    }

    private void SetFill(float value) => spriteRenderer?.Material.SetFloat(FillAmount, value);

    private static void Tint(SpriteRenderer? renderer, Color colour, string id)
    {
        if (renderer is not null)
        {
            renderer.DOColor(colour, ColourChangeDuration).SetId(id);
        }
    }
}
