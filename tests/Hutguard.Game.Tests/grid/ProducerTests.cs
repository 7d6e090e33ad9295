
/*
 * Runs fights in simulated time and watches the producers' cycles through troops brought in,
 * launches and fill. A layout is placed during the preparation, Fight starts the cycles of the
 * producers powered at that moment, and RunFor moves the clock to just before or just after an
 * expected production. TwinAxeAt fixes the timing through the design data. SpawnRequests has to
 * exist before the fight, because it makes sure there is a troop spawner to receive the requests.
 */
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Lifts;
using Hutguard.Game.Troops;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Tests.Grid;

/// <summary>The producers' cycles through a fight: when they produce, when they stop, and what an unpowered one does.</summary>
public sealed class ProducerTests
{
    /// <summary>Counts the requests the troop producers hand to the troop spawner.</summary>
    private sealed class SpawnRequests
    {
        private readonly BoardRun _run;

        /// <summary>
        /// Adds a spawner only when the run has none, so that there are never two answering the
        /// same request.
        /// </summary>
        public SpawnRequests(BoardRun run)
        {
            _run = run;
            run.Engine.MakeCurrent();
            if (TroopSpawnController.GetInstance() is null)
            {
                new GameObject("TroopSpawnController").AddComponent<TroopSpawnController>();
            }
        }

        /// <summary>Troops the spawner has brought in: none goes back to the pool within these tests.</summary>
        public int Count => _run.Engine.FindObjectsOfType<Troop>().Count;
    }

    /// <summary>A powerup that only counts its launches.</summary>
    private sealed class CountingPowerup : Game.Powerups.Powerups
    {
        public int Launches { get; private set; }

        /// <summary>
        /// Replaces the real effect, so a launch leaves nothing behind in the scene but the count.
        /// </summary>
        public override void UsePowerup() => Launches++;
    }

    /// <summary>
    /// Copies the twin axe's definition and changes only its base time and coefficients. The four
    /// equal coefficients, one for each level from 0 to 3, make the interval easy to foresee:
    /// directly under the piston it is baseSpawnTime - coefficient.
    /// </summary>
    private static GridDesignData TwinAxeAt(float baseSpawnTime, float coefficient) =>
        BoardRun.WithPiece(GRID_ITEM_TYPE.TWIN_AXE, p => new GridPieceDefinition
        {
            itemType = p.itemType,
            connectionDirections = p.connectionDirections,
            placement = p.placement,
            troopId = p.troopId,
            data = new GridItemDataSO
            {
                baseSpawnTime = baseSpawnTime,
                costList = p.data.costList,
                coefficientList = [coefficient, coefficient, coefficient, coefficient],
                levelSpriteList = p.data.levelSpriteList,
                knobSpriteList = p.data.knobSpriteList,
            },
        });

    /// <summary>
    /// The interval is 7 - 1.5 = 5.5 seconds. The checks fall at 5.4, 5.6, 10.9 and 11.1 seconds, a
    /// tenth on either side of the first two productions, and expect 0, 1, 1 and 2 troops.
    /// </summary>
    [Fact]
    public void APoweredProducerSendsItsFirstTroopOneIntervalAfterTheFightStartsAndThenEveryInterval()
    {
        using var run = BoardRun.Start(TwinAxeAt(7f, 1.5f));
        var producer = (TroopItem)run.Place(GRID_ITEM_TYPE.TWIN_AXE, 3, 1);
        Assert.Equal(1.5f, producer.coefficientSum, 5);
        var requests = new SpawnRequests(run);
        run.Fight();

        run.RunFor(5.4f);
        Assert.Equal(0, requests.Count);
        Assert.InRange(producer.Fill, 0.7f, 0.75f);
        run.RunFor(0.2f);
        Assert.Equal(1, requests.Count);
        // Just after a production the fill is back near its low end, where it stood near its high
        // end just before.
        Assert.InRange(producer.Fill, 0.25f, 0.27f);
        run.RunFor(5.3f);
        Assert.Equal(1, requests.Count);
        run.RunFor(0.2f);
        Assert.Equal(2, requests.Count);
    }

    [Fact]
    public void WhenTheWaveStopsEveryProducerStopsAtOnceAndRestsFull()
    {
        using var run = BoardRun.Start(TwinAxeAt(4f, 0.5f));
        run.Place(GRID_ITEM_TYPE.FOUR_WAY, 3, 1);
        var left = (ProducerItem)run.Place(GRID_ITEM_TYPE.TWIN_AXE, 2, 1);
        var right = (ProducerItem)run.Place(GRID_ITEM_TYPE.TWIN_AXE, 4, 1);
        Assert.True(left.GetIsConnectedToPiston() && right.GetIsConnectedToPiston());
        var requests = new SpawnRequests(run);
        run.Fight();
        run.RunFor(5f);
        var before = requests.Count;
        // The twin axe's own coefficient alone brings the interval to 4 - 0.5 = 3.5 seconds, so
        // within 5 seconds both producers have sent a troop. Without this the later check for no
        // new troops would prove little.
        Assert.True(before >= 2);

        WaveManager.GetInstance()!.EndWaveDebug();
        run.Frames(1);
        Assert.All(new[] { left, right }, p => Assert.True(p.breakRoutine));
        Assert.All(new[] { left, right }, p => Assert.Equal(p.fillerMaxValue, p.Fill));
        Assert.All(new[] { left, right }, p => Assert.False(p.IsCycling));
        // Ten seconds would hold several more productions if a cycle had survived the end of the
        // wave.
        run.RunFor(10f);
        Assert.Equal(before, requests.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StoppingOneProducerStopsEveryProducerOfItsClassButNotTheOthers(bool stopTroops)
    {
        using var run = BoardRun.Start();
        run.Place(GRID_ITEM_TYPE.FOUR_WAY, 3, 1);
        var troopA = (TroopItem)run.Place(GRID_ITEM_TYPE.KNIGHT, 2, 1);
        var troopB = (TroopItem)run.Place(GRID_ITEM_TYPE.ARCHER, 4, 1);
        var powerupA = (PowerupItem)run.Place(GRID_ITEM_TYPE.FIREBALL, 3, 0);
        // The stone at (2, 0) touches no pipe; it gets its power through the producers beside it,
        // the knight above and the fireball to its right.
        var powerupB = (PowerupItem)run.Place(GRID_ITEM_TYPE.STONE, 2, 0);
        run.Fight();
        run.Frames(5);
        // All four must be running first, or a producer that never started would pass for one that
        // was stopped.
        Assert.All(new ProducerItem[] { troopA, troopB, powerupA, powerupB }, p => Assert.True(p.IsCycling, p.Name));

        if (stopTroops)
        {
            troopA.StopSpawnTroops();
        }
        else
        {
            powerupA.StopSpawnPowerups();
        }

        // Joined with "or", a false result means that both producers of the class have stopped,
        // although only one was told to.
        Assert.Equal(!stopTroops, troopA.IsCycling || troopB.IsCycling);
        Assert.Equal(stopTroops, powerupA.IsCycling || powerupB.IsCycling);

        // The stopped class starts again with the next fight start.
        if (stopTroops)
        {
            troopA.SpawnTroops();
            Assert.True(troopA.IsCycling);
        }
        else
        {
            powerupA.SpawnPowerups();
            Assert.True(powerupA.IsCycling);
        }
    }

    /// <summary>
    /// Whether a producer takes part is settled when the fight starts. Its interval is at most 3 -
    /// 0.5 = 2.5 seconds once powered, so the 8 seconds at the end would show troops if it had
    /// joined late.
    /// </summary>
    [Fact]
    public void AProducerUnpoweredWhenTheFightStartsNeverProducesInThatFight()
    {
        using var run = BoardRun.Start(TwinAxeAt(3f, 0.5f));
        var producer = run.Place(GRID_ITEM_TYPE.TWIN_AXE, 3, 0);
        Assert.False(producer.GetIsConnectedToPiston());
        var requests = new SpawnRequests(run);
        run.Fight();
        run.Frames(2);

        // Powered in the middle of the fight (the board is out of view then, so the pipe is set in its cell), it still waits for the next one.
        run.Engine.MakeCurrent();
        var pipe = EngineObject.Instantiate(run.Template(GRID_ITEM_TYPE.UP_DOWN)).GetComponent<GridItem>()!;
        // Setting the slot runs the search, so the producer below becomes powered at once even in
        // mid-fight.
        run.Grid.SlotAt(new GridCell(3, 1))!.SetGridSlot(pipe);
        Assert.True(producer.GetIsConnectedToPiston());
        run.RunFor(8f);
        Assert.Equal(0, requests.Count);
    }

    [Fact]
    public void APowerupProducerFiresEveryBaseIntervalAndAMissileHidesItsDrawingAfterEachShot()
    {
        using var run = BoardRun.Start();
        var missile = (PowerupItem)run.Place(GRID_ITEM_TYPE.MISSILE, 3, 1);
        var counting = missile.GameObject.AddComponent<CountingPowerup>();
        missile.powerup = counting;
        // A powerup producer waits the plain base time; unlike with troop producers, coefficients
        // do not shorten it.
        var interval = missile.gridItemData!.baseSpawnTime;
        run.Fight();

        run.RunFor(interval - 0.1f);
        Assert.Equal(0, counting.Launches);
        run.RunFor(0.2f);
        Assert.Equal(1, counting.Launches);
        // The drawing disappears with the shot and must be back half a second later, well before
        // the next launch is due.
        Assert.False(missile.spriteRenderer!.GameObject.ActiveSelf);
        run.RunFor(0.5f);
        Assert.True(missile.spriteRenderer.GameObject.ActiveSelf);
    }

    [Fact]
    public void PoweredProducersTakeFullColourAndUnpoweredOnesStayDim()
    {
        using var run = BoardRun.Start();
        var powered = (ProducerItem)run.Place(GRID_ITEM_TYPE.TWIN_AXE, 3, 1);
        var dim = (ProducerItem)run.Place(GRID_ITEM_TYPE.FIREBALL, 0, 0);
        // Gives the colours time to reach their final value after the placement.
        run.RunFor(0.6f);
        Assert.Equal(1f, powered.circleRenderer!.Color.R, 3);
        Assert.Equal(1f, powered.upDownPipeRenderer!.Color.G, 3);
        // An unpowered producer rests at half brightness, 0.5 in each colour channel checked.
        Assert.Equal(0.5f, dim.circleRenderer!.Color.R, 3);
        Assert.Equal(0.5f, dim.leftRightPipeRenderer!.Color.B, 3);
    }

    /// <summary>
    /// An offered piece has no power yet but must not look dim on its card, so that the player can
    /// see what is for sale.
    /// </summary>
    [Theory]
    [InlineData(GRID_ITEM_TYPE.KNIGHT, GridArt.TroopMark)]
    [InlineData(GRID_ITEM_TYPE.ARCHER, GridArt.TroopMark)]
    [InlineData(GRID_ITEM_TYPE.STONE, GridArt.PowerupMark)]
    [InlineData(GRID_ITEM_TYPE.FREEZE, GridArt.PowerupMark)]
    public void AnOfferedProducerShowsAtFullColourWithTheBadgeOfWhatItMakes(GRID_ITEM_TYPE kind, string mark)
    {
        using var run = BoardRun.Start();
        var offered = (ProducerItem)run.Offer(kind);
        run.RunFor(0.6f);
        Assert.Equal(Color.White, offered.circleRenderer!.Color);
        Assert.Equal(Color.White, offered.upDownPipeRenderer!.Color);
        Assert.Equal(Color.White, offered.leftRightPipeRenderer!.Color);
        // Single also fails when a piece carries two badges or none.
        var badge = offered.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Name == "KindMark");
        Assert.Equal(mark, badge.Sprite!.Name);
        Assert.True(badge.SortingOrder > offered.circleRenderer.SortingOrder);
    }

    /// <summary>
    /// A sum of 0 leaves the base time of 7. A sum of 6.9 would leave about 0.1 and one of 40 a
    /// negative time, and both are raised to the floor.
    /// </summary>
    [Theory]
    [InlineData(7f, 0f, 7f)]
    [InlineData(7f, 6.9f, ProducerItem.MinimumSpawnInterval)]
    [InlineData(7f, 40f, ProducerItem.MinimumSpawnInterval)]
    public void TheProductionIntervalNeverFallsUnderItsFloor(float baseTime, float sum, float interval) =>
        Assert.Equal(interval, ProducerItem.IntervalOf(baseTime, sum));

    [Fact]
    public void ABoardWhosePathsSumPastTheBaseTimeStillWaitsBetweenProductions()
    {
        // 2 - 5 gives -3 seconds, so the floor is what spaces the productions.
        using var run = BoardRun.Start(TwinAxeAt(2f, 5f));
        run.Place(GRID_ITEM_TYPE.TWIN_AXE, 3, 1);
        var requests = new SpawnRequests(run);
        run.Fight();
        run.RunFor(2.05f);
        // The first troop comes after one full interval, so the count is the number of whole
        // intervals in the time run. Were the floor half a second, 2.05 / 0.5 = 4.1 would give 4.
        Assert.Equal((int)(2.05f / ProducerItem.MinimumSpawnInterval), requests.Count);
    }
}
