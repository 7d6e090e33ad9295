using System.Numerics;

using Hutguard.Game.Store;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Grid;

/// <summary>
/// A piece that works during a fight: if it is powered when the fight starts, it produces once every
/// interval (its base time less its coefficient sum) until the wave stops, its fill rising from
/// <see cref="fillerMinValue"/> to <see cref="fillerMaxValue"/> through each cycle. The cycle and the
/// punch of each production are stepped by the piece itself, so a board of producers costs nothing
/// to keep running.
/// </summary>
public abstract class ProducerItem : GridItem
{
    /// <summary>
    /// The shortest production interval, in seconds. A board full of high-level pieces could otherwise sum
    /// past the base time; the cycle never runs faster than this, so it always waits at least a frame.
    /// </summary>
    public const float MinimumSpawnInterval = 0.5f;

    /// <summary>How far the scale swells when the piece produces, and for how long.</summary>
    private const float PunchSize = 0.1f;
    private const float PunchDuration = 0.2f;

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
    private float _colourChangeAt = -1f;
    private bool _cycling;
    private float _cycleElapsed;
    private float _cycleDuration;
    private float _punchElapsed = -1f;
    private Vector3 _restingScale = Vector3.One;

    /// <summary>The interval of a base time less a sum, never under <see cref="MinimumSpawnInterval"/>.</summary>
    public static float IntervalOf(float spawnTime, float sum) => MathF.Max(MinimumSpawnInterval, spawnTime - sum);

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

    /// <summary>True while a production cycle runs.</summary>
    public bool IsCycling => _cycling;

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

    /// <summary>Stops production: the cycles of every producer of this class end at once, and this one's fill rests full.</summary>
    protected void StopProduction()
    {
        breakRoutine = true;
        foreach (var producer in Engine.FindObjectsOfType<ProducerItem>(includeInactive: true))
        {
            if (producer.GetType() == GetType())
            {
                producer._cycling = false;
            }
        }

        SetFill(fillerMaxValue);
    }

    /// <summary>One cycle: the fill rises over the interval, then the piece produces and starts the next.</summary>
    protected void RunCycle()
    {
        if (breakRoutine || spriteRenderer is null)
        {
            return;
        }

        SetFill(fillerMinValue);
        _cycleDuration = SpawnInterval;
        _cycleElapsed = 0f;
        _cycling = true;
    }

    /// <summary>What one cycle makes: a troop sent to the spawner, or a powerup fired.</summary>
    protected abstract void Produce();

    protected override void Awake()
    {
        base.Awake();
        _onFightStart = StartProduction;
        _onWaveStop = StopProduction;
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

        if (_cycling)
        {
            _cycleElapsed += Time.DeltaTime;
            var progress = MathF.Min(1f, _cycleElapsed / _cycleDuration);
            SetFill(fillerMinValue + ((fillerMaxValue - fillerMinValue) * progress));
            if (progress >= 1f)
            {
                _cycling = false;
                CycleDone();
            }
        }

        if (_punchElapsed >= 0f)
        {
            _punchElapsed += Time.DeltaTime;
            var t = _punchElapsed / PunchDuration;
            if (t >= 1f)
            {
                _punchElapsed = -1f;
                Transform.LocalScale = _restingScale;
            }
            else
            {
                Transform.LocalScale = _restingScale * (1f + (PunchSize * MathF.Sin(MathF.PI * t)));
            }
        }
    }

    /// <summary>A quick swell of the piece's scale when it produces.</summary>
    protected void Punch()
    {
        if (_punchElapsed < 0f)
        {
            _restingScale = Transform.LocalScale;
        }

        _punchElapsed = 0f;
    }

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
