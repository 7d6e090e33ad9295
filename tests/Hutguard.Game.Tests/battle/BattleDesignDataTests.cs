/*
 * Checks the shipped battle data for completeness and for rules that span several entries, such as
 * each world being harder than the last. Most tests only read the shared Shipped instance. The
 * constructor also copies the data files to a temporary folder, from which the last test loads
 * them by path, and Dispose removes that folder's helper after each test.
 */
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Scenery;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Tests.Battle;

/// <summary>The battle's shipped data holds every enemy kind, five worlds that get harder, and a look for every sprite.</summary>
public sealed class BattleDesignDataTests : IDisposable
{
    private static readonly BattleDesignData Shipped = BattleDesignData.Shipped;
    /// <summary>
    /// The grid's pieces and offers are copied along with the battle's own files, so the folder
    /// holds both sets for the load.
    /// </summary>
    private static readonly string[] Files = [BattleDesignData.EnemiesFile, BattleDesignData.WavesFile, BattleDesignData.WorldsFile, BattleDesignData.ArtFile, GridDesignData.PiecesFile, GridDesignData.OffersFile];

    private readonly TempFolder _folder = new();

    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own copies.
    /// </summary>
    public BattleDesignDataTests()
    {
        foreach (var file in Files)
        {
            File.Copy(Path.Combine(DesignData.ShippedFolder, file), _folder.File(file));
        }
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryEnemyKindIsDefinedWithItsFourPosesAndArchersWithTheirShots()
    {
        // Comparing the sorted kinds with the whole enum catches a missing kind as well as one
        // defined twice.
        Assert.Equal(Enum.GetValues<ENEMY_IDENTITY>(), Shipped.Enemies.Select(e => e.enemyIdentity).Order());
        foreach (var enemy in Shipped.Enemies)
        {
            Assert.All(BattleDesignData.EnemyPoses, pose => Assert.True(Shipped.Art.Contains(enemy.SpriteOf(pose)), enemy.SpriteOf(pose)));
            // This holds in both directions: an archer without a shot speed fails, and so does any
            // other enemy that has one. The next check ties flying to a raised position in the
            // same way.
            Assert.Equal(enemy.IsArcher, enemy.data.projectileSpeed > 0f);
            Assert.Equal(enemy.data.enemyActionArea == ENEMY_ACTION_AREA.AIR, enemy.yOffset > 0f);
        }

        Assert.Contains(Shipped.Enemies, e => e.IsArcher);
        Assert.Contains(Shipped.Enemies, e => e.data.enemyType == UNIT_TYPE.TANK);
    }

    [Fact]
    public void WorldsGetHarderOneAfterAnother()
    {
        Assert.Equal(Statics.maxWorldId, Shipped.Waves.Count);
        // A wave's weight is its spawn counts times health, so 3 enemies of 20 and 2 of 50 come to
        // 160.
        float Health(WaveDataSO wave) => wave.enemyForWaves.Sum(g => g!.spawnCount * Shipped.Enemy(g.enemyIdentity)!.data.maxHealth);
        // Takes the middle of each group's interval range and averages over the groups, each
        // counting once however many enemies it spawns. A range of 1 to 3 counts as 2.
        float Interval(WorldWiseWaveData world) => world.waves.SelectMany(w => w.enemyForWaves).Average(g => (g!.minInterval + g.maxInterval) / 2f);

        for (var w = 1; w < Shipped.Waves.Count; w++)
        {
            var easier = Shipped.Waves[w - 1];
            var harder = Shipped.Waves[w];
            // The number of waves may stay level from one world to the next; enemies, total health
            // and pace must all strictly rise.
            Assert.True(harder.waves.Count >= easier.waves.Count, "waves of world " + (w + 1));
            Assert.True(harder.waves.Sum(x => x.GetTotalEnemies()) > easier.waves.Sum(x => x.GetTotalEnemies()), "enemies of world " + (w + 1));
            Assert.True(harder.waves.Sum(Health) > easier.waves.Sum(Health), "enemy health of world " + (w + 1));
            Assert.True(Interval(harder) < Interval(easier), "intervals of world " + (w + 1));
        }

        // Within a world each wave brings more enemy health than the one before.
        Assert.All(Shipped.Waves, world => Assert.True(world.waves.Zip(world.waves.Skip(1)).All(p => Health(p.Second) >= Health(p.First))));
    }

    [Fact]
    public void EachWorldHasItsOwnSceneryHutAndBin()
    {
        Assert.Equal(Enumerable.Range(1, Statics.maxWorldId), Shipped.Worlds.Select(w => w.worldId));
        Assert.Equal(Statics.maxWorldId, Shipped.Worlds.Select(w => w.hut.sprite).Distinct().Count());
        // Only the first layer has to be unique to a world; the others may be shared.
        Assert.Equal(Statics.maxWorldId, Shipped.Worlds.Select(w => w.layers[0].sprite).Distinct().Count());
        foreach (var world in Shipped.Worlds)
        {
            Assert.Equal(EnvironmentVisualsController.LayerCount, world.layers.Count);
            Assert.InRange(world.props.Count, 1, EnvironmentVisualsController.LayerCount);
            // At least one layer stands still, and those that loop must have a negative scroll
            // speed; zero fails too.
            Assert.Contains(world.layers, l => !l.shouldLoop);
            Assert.All(world.layers.Where(l => l.shouldLoop), l => Assert.True(l.scrollSpeed < 0f));
        }
    }

    [Fact]
    public void EverySpriteHasALookAndAnUnknownNameStillGivesASprite()
    {
        Assert.All(BattleArt.Required, name => Assert.True(Shipped.Art.Contains(name), name));
        Assert.All(Shipped.Art.Names, name => Assert.False(string.IsNullOrWhiteSpace(Shipped.Art.Entry(name)!.description)));

        var known = Shipped.Art.Sprite("hut/world1");
        // Asking twice must give the same object, so sprites can be compared by reference.
        Assert.Same(known, Shipped.Art.Sprite("hut/world1"));
        Assert.NotEqual(SpriteLook.Plain, known.Look);
        // A name missing from the art data gives a sprite with the plain look rather than null or
        // an exception.
        var unknown = Shipped.Art.Sprite("enemy/unheard_of/idle");
        Assert.Equal(SpriteLook.Plain, unknown.Look);
    }

    [Fact]
    public void TheShippedFilesLoadAsTheyAre() => Assert.Equal(Shipped.Enemies.Count, BattleDesignData.Load(_folder.Path).Enemies.Count);
}
