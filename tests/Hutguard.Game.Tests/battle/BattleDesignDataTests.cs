using System.Text.Json.Nodes;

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
    private static readonly string[] Files = [BattleDesignData.EnemiesFile, BattleDesignData.WavesFile, BattleDesignData.WorldsFile, BattleDesignData.ArtFile, GridDesignData.PiecesFile, GridDesignData.OffersFile];

    private readonly TempFolder _folder = new();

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
        Assert.Equal(Enum.GetValues<ENEMY_IDENTITY>(), Shipped.Enemies.Select(e => e.enemyIdentity).Order());
        foreach (var enemy in Shipped.Enemies)
        {
            Assert.All(BattleDesignData.EnemyPoses, pose => Assert.True(Shipped.Art.Contains(enemy.SpriteOf(pose)), enemy.SpriteOf(pose)));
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
        float Health(WaveDataSO wave) => wave.enemyForWaves.Sum(g => g!.spawnCount * Shipped.Enemy(g.enemyIdentity)!.data.maxHealth);
        float Interval(WorldWiseWaveData world) => world.waves.SelectMany(w => w.enemyForWaves).Average(g => (g!.minInterval + g.maxInterval) / 2f);

        for (var w = 1; w < Shipped.Waves.Count; w++)
        {
            var easier = Shipped.Waves[w - 1];
            var harder = Shipped.Waves[w];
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
        Assert.Equal(Statics.maxWorldId, Shipped.Worlds.Select(w => w.layers[0].sprite).Distinct().Count());
        foreach (var world in Shipped.Worlds)
        {
            Assert.Equal(EnvironmentVisualsController.LayerCount, world.layers.Count);
            Assert.InRange(world.props.Count, 1, EnvironmentVisualsController.LayerCount);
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
        Assert.Same(known, Shipped.Art.Sprite("hut/world1"));
        Assert.NotEqual(SpriteLook.Plain, known.Look);
        var unknown = Shipped.Art.Sprite("enemy/unheard_of/idle");
        Assert.Equal(SpriteLook.Plain, unknown.Look);
    }

    private sealed record Fault(string File, Action<JsonNode> Break, string Message);

    private static readonly Dictionary<string, Fault> Faults = new()
    {
        ["an enemy kind left out"] = new(BattleDesignData.EnemiesFile, d => d.AsArray().RemoveAt(14),
            "data/enemies.json: no enemy is defined for TROLL; every kind needs one, or waves of it could never end"),
        ["an archer without shot speed"] = new(BattleDesignData.EnemiesFile, d => d[0]!["projectileSpeed"] = 0,
            "data/enemies.json: enemy 0 (Flying Demon): projectileSpeed is 0; an archer's shots need a speed above 0"),
        ["a melee enemy with shots"] = new(BattleDesignData.EnemiesFile, d => d[2]!["projectileSpeed"] = 2,
            "data/enemies.json: enemy 2 (Mohawk Bat): projectileSpeed is only read for RANGED enemies (archers)"),
        ["an enemy without cooldown"] = new(BattleDesignData.EnemiesFile, d => d[4]!["cooldown"] = 0,
            "data/enemies.json: enemy 4 (Pirate Boar): cooldown is 0, must be above 0"),
        ["an enemy pose without art"] = new(BattleDesignData.ArtFile, d => RemoveArt(d, "enemy/husky/walk"),
            "data/enemies.json: enemy Husky: sprite \"enemy/husky/walk\" has no entry in data/art.json"),
        ["a wave that places nobody"] = new(BattleDesignData.WavesFile, d => d["worlds"]![1]!["waves"]![2]!["enemyForWaves"] = new JsonArray(),
            "data/waves.json: world 2: wave 3: enemyForWaves places no enemy; a wave ends only when its enemies have died"),
        ["intervals the wrong way round"] = new(BattleDesignData.WavesFile, d => d["worlds"]![0]!["waves"]![0]!["enemyForWaves"]![0]!["maxInterval"] = 0.5,
            "data/waves.json: world 1: wave 1: group 1: maxInterval is 0.5, below minInterval 1.8"),
        ["a fourth world missing"] = new(BattleDesignData.WavesFile, d => d["worlds"]!.AsArray().RemoveAt(3),
            "data/waves.json: worlds has 4 worlds, expected 5"),
        ["a layer too few"] = new(BattleDesignData.WorldsFile, d => d[2]!["layers"]!.AsArray().RemoveAt(3),
            "data/worlds.json: world 2 (Frostpeak Pass): layers has 3 layers, expected 4"),
        ["a looping layer scrolling right"] = new(BattleDesignData.WorldsFile, d => d[0]!["layers"]![1]!["scrollSpeed"] = 1,
            "data/worlds.json: world 0 (Greenwood Meadow): layers scroll to the left (a negative scrollSpeed) when they loop: a layer moving right never wraps round"),
        ["a hut sprite without art"] = new(BattleDesignData.WorldsFile, d => d[4]!["hut"] = "hut/castle",
            "data/worlds.json: world 4 (Dread Keep): hut \"hut/castle\" has no entry in data/art.json"),
        ["worlds out of order"] = new(BattleDesignData.WorldsFile, d => (d[0]!["worldId"], d[1]!["worldId"]) = (2, 1),
            "data/worlds.json: world 0 has worldId 2; worlds are listed in order from 1"),
        ["a colour that is not one"] = new(BattleDesignData.ArtFile, d => d[0]!["fill"] = "crimson",
            "data/art.json: sprite 0 (enemy/flying_demon/idle): fill \"crimson\" is not a colour like #RRGGBB or #RRGGBBAA"),
        ["a shape that does not exist"] = new(BattleDesignData.ArtFile, d => d[3]!["shape"] = "Star",
            "data/art.json: sprite 3 (enemy/flying_demon/dead): shape \"Star\" is not one of Rectangle, RoundedRectangle, Ellipse, Triangle, Diamond, Capsule"),
        ["a required sprite missing"] = new(BattleDesignData.ArtFile, d => RemoveArt(d, BattleArt.Impact),
            "data/art.json: name \"fx/impact\" has no entry in data/art.json"),
    };

    public static TheoryData<string> FaultNames => [.. Faults.Keys];

    private static void RemoveArt(JsonNode art, string name)
    {
        var list = art.AsArray();
        list.RemoveAt(list.ToList().FindIndex(e => (string?)e!["name"] == name));
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void ABrokenFileFailsNamingTheFileEntryAndField(string fault)
    {
        var (file, breakIt, message) = Faults[fault];
        var path = _folder.File(file);
        var document = JsonNode.Parse(File.ReadAllText(path))!;
        breakIt(document);
        File.WriteAllText(path, document.ToJsonString());

        var error = Assert.Throws<DesignDataException>(() => BattleDesignData.Load(_folder.Path));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void TheShippedFilesLoadAsTheyAre() => Assert.Equal(Shipped.Enemies.Count, BattleDesignData.Load(_folder.Path).Enemies.Count);
}
