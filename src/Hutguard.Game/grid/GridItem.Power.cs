using System.Globalization;
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>The power state of a piece, written by the connection search, and the pulse light that crosses powered pieces.</summary>
public abstract partial class GridItem
{
    /// <summary>Seconds a pulse light takes from a piece's edge to its centre, and again from the centre to the far edge.</summary>
    public const float PulseLegDuration = 1.5f;

    /// <summary>The open sides, in the order the search tries them.</summary>
    public List<ItemDirection> connectionDirections = [];

    /// <summary>For each joined side, the neighbour joined through it, in the order the sides were joined.</summary>
    public OrderedDictionary<ItemDirection, GridItem> connectedInDirections = [];

    /// <summary>The joined sides in the order they were first joined.</summary>
    public List<ItemDirection> connectedInDirList = [];

    /// <summary>Sparks at each open side, running while nothing is joined there.</summary>
    public List<GridItemParticle> itemConnectionParticles = [];

    /// <summary>The production-rate label, inside <see cref="itemSpawnerTimerPanel"/>.</summary>
    public TextLabel? itemSpawnTimer;

    /// <summary>A pipe's lit channel, shown while the piece is powered.</summary>
    public SpriteRenderer? poweredGlow;

    public Template? electricityFillSprite;
    public Transform? electricityFillItemParent;
    public bool isPiston;
    public bool _isConnectedToPiston;
    public GridItem? connectedGridNodeTowardsPiston;
    public float _spawnTime;
    public float coefficientSum;

    /// <summary>Writes one diagnostic line per pulse light reaching a piece's centre.</summary>
    public bool shouldPrint;

    /// <summary>
    /// The latest pulse that crossed this piece. A light never enters a piece its own pulse, or a later one, has
    /// already crossed: pulses leave the piston in order and travel alike, so each piece is crossed once per
    /// pulse and lights on a loop die out instead of circling for ever.
    /// </summary>
    private int _crossedPulse;

    /// <summary>The production rate the label shows, refreshed once a frame so the search itself writes no text.</summary>
    private float _shownRate = float.NaN;

    public GridItem? ConnectedGridNodeTowardsPiston => connectedGridNodeTowardsPiston;

    /// <summary>The piece's coefficient at its level.</summary>
    public float CurrentCoefficient => gridItemData?.CoefficientAt(itemLevel) ?? 0f;

    /// <summary>Seconds between two productions: the base time less the coefficient sum, never under <see cref="ProducerItem.MinimumSpawnInterval"/>.</summary>
    public float SpawnInterval => ProducerItem.IntervalOf(_spawnTime, coefficientSum);

    public void SetIsConnectedToPiston(bool isConnectedToPiston)
    {
        _isConnectedToPiston = isConnectedToPiston;
        connectedInDirections.Clear();
        if (!isConnectedToPiston)
        {
            connectedInDirList.Clear();
        }

        foreach (var particle in itemConnectionParticles)
        {
            if (particle.particleSystem is { IsPlaying: false } sparks)
            {
                sparks.Play();
            }
        }

        if (poweredGlow is not null)
        {
            poweredGlow.Enabled = isConnectedToPiston;
        }
    }

    public void AddToConnectionDirections(ItemDirection direction, GridItem item)
    {
        connectedInDirections.TryAdd(direction, item);
        if (!connectedInDirList.Contains(direction))
        {
            connectedInDirList.Add(direction);
        }

        if (GridController.GetInstance() is { logConnections: true })
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Item {0} at {1} connected in direction: {2}", ItemType, gridItemPosition, direction));
        }

        foreach (var particle in itemConnectionParticles)
        {
            if (particle.itemDirection == direction)
            {
                particle.particleSystem?.Stop();
                break;
            }
        }
    }

    public bool GetIsConnectedToPiston() => _isConnectedToPiston;

    /// <summary>Adds <paramref name="time"/> seconds to the coefficient sum; the rate label follows at the end of the frame.</summary>
    public void UpdateSpawnTime(float time) => coefficientSum += time;

    public virtual void ResetCoefficientSum()
    {
        coefficientSum = 0f;
        UpdateSpawnTime(0f);
    }

    /// <summary>Starts one pulse light on this piece (a new pulse, as the piston's routine starts them).</summary>
    public void InitPowerItem(ItemDirection direction, bool isZeroPos, bool isPistonSource) =>
        InitPowerItem(direction, isZeroPos, isPistonSource, GridController.GetInstance()?.NextPulse() ?? 0);

    /// <summary>-0.5 for Up, 0.5 for Down, -0.5 for Left, 0.5 for Right: where a light leaves the piece, in its light parent's units.</summary>
    public static float ValueInDirection(ItemDirection direction) => direction switch
    {
        ItemDirection.Up => -0.5f,
        ItemDirection.Down => 0.5f,
        ItemDirection.Left => -0.5f,
        ItemDirection.Right => 0.5f,
        _ => 0f,
    };

    public static ItemDirection GetOppositeItemDirection(ItemDirection dir) => GridController.GetOppositeItemDirection(dir);

    protected override void LateUpdate()
    {
        if (itemSpawnTimer is null || _spawnTime <= 0f)
        {
            return;
        }

        var rate = 1f / SpawnInterval;
        if (rate != _shownRate)
        {
            _shownRate = rate;
            itemSpawnTimer.Text = rate.ToString("0.000", CultureInfo.InvariantCulture) + "/S";
        }
    }

    /// <summary>One light of pulse <paramref name="pulse"/>: edge to centre, branching at junctions, centre to far edge, then on to the next pieces.</summary>
    internal void InitPowerItem(ItemDirection direction, bool isZeroPos, bool isPistonSource, int pulse)
    {
        var grid = GridController.GetInstance();
        if (grid is null || electricityFillSprite is null || !IsAlive(electricityFillItemParent))
        {
            return;
        }

        if (isPistonSource)
        {
            _crossedPulse = pulse;
        }

        var light = grid.TakeLight(electricityFillSprite, electricityFillItemParent!);
        if (light is null)
        {
            return;
        }

        light.owner = this;
        light.direction = direction;
        light.isZeroPos = isZeroPos;
        light.isPistonSource = isPistonSource;
        light.pulse = pulse;
        light.outward = false;
        light.Transform.LocalRotationZ = direction is ItemDirection.Left or ItemDirection.Right ? 90f : 0f;
        light.Transform.LocalScale = Vector3.One;
        var start = isZeroPos ? Vector3.Zero : direction switch
        {
            ItemDirection.Up => new Vector3(0f, 0.5f, 0f),
            ItemDirection.Down => new Vector3(0f, -0.5f, 0f),
            ItemDirection.Left => new Vector3(0.5f, 0f, 0f),
            ItemDirection.Right => new Vector3(-0.5f, 0f, 0f),
            _ => Vector3.Zero,
        };
        light.Travel(start, Vector3.Zero, isZeroPos ? 0f : PulseLegDuration);
    }

    /// <summary>A light of this piece has finished a leg: at the centre it branches and turns outward; at the edge it passes the pulse on.</summary>
    internal void LightArrived(PulseLight light)
    {
        if (light.outward)
        {
            var (isPistonSource, pulse) = (light.isPistonSource, light.pulse);
            GridController.GetInstance()?.GiveBackLight(light);
            if (isPistonSource)
            {
                PassOn(pulse);
            }

            return;
        }

        AtCentre(light);
    }

    private void AtCentre(PulseLight light)
    {
        var direction = light.direction;
        if (!light.isZeroPos && connectedInDirections.Count > 1)
        {
            foreach (var (side, neighbour) in connectedInDirections)
            {
                if (neighbour != connectedGridNodeTowardsPiston)
                {
                    InitPowerItem(side, true, false, light.pulse);
                    if (!isPiston && GridController.GetInstance() is { logConnections: true })
                    {
                        Debug.Log("Direction: " + side + " Item: " + neighbour.Name);
                    }
                }
            }
        }

        if (connectedInDirections.Count >= 1)
        {
            if (shouldPrint && !isPiston)
            {
                Debug.Log("Length: " + connectedInDirList.Count.ToString(CultureInfo.InvariantCulture) + " AND DIRECTION: " + direction);
            }

            // A light entering a bend travels on unseen: only straight pipes show it crossing.
            if (connectedInDirList.Count > 0 && connectedInDirList[0] == GetOppositeItemDirection(direction) && !isPiston
                && ItemType is not GRID_ITEM_TYPE.UP_DOWN and not GRID_ITEM_TYPE.LEFT_RIGHT)
            {
                light.Transform.LocalScale = Vector3.Zero;
            }
        }

        Vector3 end;
        switch (direction)
        {
            case ItemDirection.Left or ItemDirection.Right:
                end = new Vector3(ValueInDirection(direction), 0f, 0f);
                break;
            case ItemDirection.Up or ItemDirection.Down:
                end = new Vector3(0f, ValueInDirection(direction), 0f);
                break;
            default:
                GridController.GetInstance()?.GiveBackLight(light);
                return;
        }

        light.outward = true;
        light.Travel(Vector3.Zero, end, PulseLegDuration);
    }

    private void PassOn(int pulse)
    {
        for (var i = 0; i < connectedInDirList.Count; i++)
        {
            var side = connectedInDirList[i];
            if (!connectedInDirections.TryGetValue(side, out var neighbour) || !IsAlive(neighbour)
                || neighbour == connectedGridNodeTowardsPiston || neighbour._crossedPulse >= pulse)
            {
                continue;
            }

            neighbour.InitPowerItem(side, false, true, pulse);
        }
    }
}
