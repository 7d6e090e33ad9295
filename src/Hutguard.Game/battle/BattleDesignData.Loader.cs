
/*
 * Builds the battle's design data from four JSON files plus the grid's own data, or throws at the
 * first broken rule. Load drives everything: the art list is read first, and the readers of
 * enemies, waves and worlds then turn each JSON object into a typed record, checking the fields
 * that depend on one another as they go. Rules that need a whole list, such as an entry for every
 * enemy kind or world ids in sequence, wait for the Check methods that run once that list is
 * complete. No state is shared between calls; the art catalogue is handed on as an argument
 * wherever a sprite name has to be resolved.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Grid;
using Hutguard.Game.Scenery;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Battle;

/// <summary>Reading and checking the battle's JSON files; every rule guards a value the battle relies on.</summary>
public sealed partial class BattleDesignData
{
    /// <summary>
    /// These names serve twice: to find the file in the folder and, through DesignDataFile.Label,
    /// to tell the reader of an error where to look.
    /// </summary>
    public const string EnemiesFile = "enemies.json";
    public const string WavesFile = "waves.json";
    public const string WorldsFile = "worlds.json";
    public const string ArtFile = "art.json";

    /// <summary>The poses every enemy kind has a sprite for.</summary>
    public static readonly IReadOnlyList<string> EnemyPoses = ["idle", "walk", "attack", "dead"];

    /// <summary>Loads and validates the battle files in <paramref name="folder"/>; throws <see cref="DesignDataException"/> naming the file, entry and field of the first problem.</summary>
    public static BattleDesignData Load(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        // Art has to come before the rest, since ReadWorld resolves sprite names while it reads
        // and CheckEnemies and CheckArt search the same catalogue.
        var art = new ArtCatalogue(DesignDataFile.ReadList(folder, ArtFile, "sprite", "name", ReadArt));
        var enemies = DesignDataFile.ReadList(folder, EnemiesFile, "enemy", "enemyName", ReadEnemy, e => (int)e.enemyIdentity, "enemyIdentity");
        CheckEnemies(enemies, art);
        var waves = DesignDataFile.ReadObject(folder, WavesFile, ReadWorldWaves);
        var worlds = DesignDataFile.ReadList(folder, WorldsFile, "world", "worldName", d => ReadWorld(d, art), w => w.worldId, "worldId");
        CheckWorlds(worlds);
        CheckArt(art);
        // The grid's data is loaded last, from the same folder, so a problem in the battle's files
        // is reported before one in the grid's.
        return new BattleDesignData { Enemies = enemies, Waves = waves, Worlds = worlds, Art = art, Grid = GridDesignData.Load(folder) };
    }

    private static ArtEntry ReadArt(DataObject d)
    {
        var name = d.Text("name");
        var width = d.Float("width");
        var height = d.Float("height");
        var shape = d.Enum<SpriteShape>("shape");
        var fill = ReadColor(d, "fill");
        var outline = ReadColor(d, "outline");
        var outlineWidth = d.OptionalFloat("outlineWidth", 4f);
        var corner = d.OptionalFloat("cornerRadius", 0.15f);
        // Only a radius above one half is refused: 0.5 passes, 0.6 throws, and an entry without
        // the field gets 0.15.
        if (corner > 0.5f)
        {
            throw d.Error("cornerRadius", "is " + DesignDataFile.Invariant(corner) + ", must be at most 0.5");
        }

        // The JSON field "look" is the text for the artist and ends up as the description; the
        // SpriteLook is built from the shape, colour, outline and corner fields.
        return new ArtEntry(name, width, height, new SpriteLook(shape, fill, outline, outlineWidth, corner), d.Text("look"));
    }

    private static Color ReadColor(DataObject d, string field)
    {
        var text = d.Text(field);
        return Color.TryParseHex(text, out var color) ? color : throw d.Error(field, "\"" + text + "\" is not a colour like #RRGGBB or #RRGGBBAA");
    }

    private static EnemyDefinition ReadEnemy(DataObject d)
    {
        // One flat JSON object fills two records: the figures go into EnemyDataSO, while identity,
        // offset and projectile sprite go into the EnemyDefinition that wraps it.
        var data = new EnemyDataSO
        {
            enemyType = d.Enum<UNIT_TYPE>("enemyType"),
            enemyActionArea = d.Enum<ENEMY_ACTION_AREA>("enemyActionArea"),
            enemyName = d.Text("enemyName"),
            maxHealth = d.Float("maxHealth"),
            damage = d.Float("damage"),
            attackDelay = d.Float("attackDelay"),
            cooldown = d.Float("cooldown"),
            moveSpeed = d.Float("moveSpeed"),
            attackRange = d.Float("attackRange"),
            gemsBonus = d.Int("gemsBonus"),
            projectileSpeed = d.Float("projectileSpeed"),
        };
        var enemy = new EnemyDefinition
        {
            enemyIdentity = d.Enum<ENEMY_IDENTITY>("enemyIdentity"),
            data = data,
            yOffset = d.Float("yOffset"),
            projectileSprite = d.Has("projectileSprite") ? d.Text("projectileSprite") : null,
        };

        // The two projectile fields go together with the kind of enemy: an archer needs a speed
        // above 0 and a sprite, any other enemy must have speed 0 and no sprite. An absent sprite
        // was read as null above, which is what both branches test.
        if (enemy.IsArcher)
        {
            if (data.projectileSpeed <= 0f)
            {
                throw d.Error("projectileSpeed", "is " + DesignDataFile.Invariant(data.projectileSpeed) + "; an archer's shots need a speed above 0");
            }

            if (enemy.projectileSprite is null)
            {
                throw d.Error("projectileSprite", "is missing; an archer needs the sprite of its shots");
            }
        }
        else if (data.projectileSpeed != 0f || enemy.projectileSprite is not null)
        {
            // When both fields are wrong the speed is named first: speed 3 with a sprite blames
            // projectileSpeed, speed 0 with a sprite blames projectileSprite.
            throw d.Error(data.projectileSpeed != 0f ? "projectileSpeed" : "projectileSprite", "is only read for RANGED enemies (archers)");
        }

        return enemy;
    }

    private static void CheckEnemies(List<EnemyDefinition> enemies, ArtCatalogue art)
    {
        var label = DesignDataFile.Label(EnemiesFile);
        // The loop runs over the enum, not over the list, so a new ENEMY_IDENTITY value stops the
        // load until enemies.json has an entry for it and art.json a sprite for each of its poses.
        foreach (var identity in Enum.GetValues<ENEMY_IDENTITY>())
        {
            var enemy = enemies.Find(e => e.enemyIdentity == identity)
                ?? throw new DesignDataException(label + ": no enemy is defined for " + identity + "; every kind needs one, or waves of it could never end");
            foreach (var pose in EnemyPoses)
            {
                RequireArt(art, label + ": enemy " + enemy.data.enemyName, "sprite", enemy.SpriteOf(pose));
            }

            if (enemy.projectileSprite is not null)
            {
                RequireArt(art, label + ": enemy " + enemy.data.enemyName, "projectileSprite", enemy.projectileSprite);
            }
        }
    }

    /// <summary>
    /// Worlds and waves carry no id here and are known by their position; the index counts from 0
    /// and the label from 1, so index 0 is reported as "world 1".
    /// </summary>
    private static List<WorldWiseWaveData> ReadWorldWaves(DataObject d) =>
    [
        .. d.Objects(
            "worlds",
            world => new WorldWiseWaveData { waves = [.. world.Objects("waves", ReadWave, i => "wave " + DesignDataFile.Invariant(i + 1), countNoun: "waves")] },
            i => "world " + DesignDataFile.Invariant(i + 1),
            countNoun: "worlds"),
    ];

    private static WaveDataSO ReadWave(DataObject d)
    {
        var wave = new WaveDataSO
        {
            bossWaveCounter = d.OptionalInt("bossWaveCounter", 0),
            waveStartDelay = d.Float("waveStartDelay"),
            perWaveDelay = d.Float("perWaveDelay"),
            enemyForWaves = [.. d.Objects("enemyForWaves", ReadGroup, i => "group " + DesignDataFile.Invariant(i + 1))],
        };

        // A wave of no enemies would wait for deaths that never come.
        if (wave.GetTotalEnemies() < 1)
        {
            throw d.Error("enemyForWaves", "places no enemy; a wave ends only when its enemies have died");
        }

        return wave;
    }

    /// <summary>
    /// Gives a group or throws, never null, although the return type allows it.
    /// </summary>
    private static EnemySpawnData? ReadGroup(DataObject d)
    {
        var group = new EnemySpawnData
        {
            enemyIdentity = d.Enum<ENEMY_IDENTITY>("enemyIdentity"),
            spawnCount = d.Int("spawnCount"),
            minInterval = d.Float("minInterval"),
            maxInterval = d.Float("maxInterval"),
        };
        // Equal bounds pass: 0.5 and 0.5 is accepted, a minimum of 0.5 with a maximum of 0.4 is
        // not.
        if (group.maxInterval < group.minInterval)
        {
            throw d.Error("maxInterval", "is " + DesignDataFile.Invariant(group.maxInterval) + ", below minInterval " + DesignDataFile.Invariant(group.minInterval));
        }

        return group;
    }

    private static WorldDefinition ReadWorld(DataObject d, ArtCatalogue art)
    {
        var world = new WorldDefinition
        {
            worldId = d.Int("worldId"),
            worldName = d.Text("worldName"),
            hut = ReadPlaced(d, "hut", art),
            recycleBin = ReadPlaced(d, "recycleBin", art),
            groundBase = ReadPlaced(d, "groundBase", art),
            layers = d.Objects(
                "layers",
                l => new SceneryLayer(ArtName(l, "sprite", art), l.Float("y"), l.Float("scrollSpeed"), l.Bool("shouldLoop"), l.Int("sortingOrder")),
                i => "layer " + DesignDataFile.Invariant(i + 1),
                countNoun: "layers"),
            props = d.Objects("props", p => Placed(p, art), i => "prop " + DesignDataFile.Invariant(i + 1), countNoun: "props"),
        };

        foreach (var layer in world.layers)
        {
            // A looping layer needs a speed below 0, so one standing still at 0 is refused as well
            // as one at 1.5, while -0.5 passes. Layers that do not loop may have any speed.
            if (layer.shouldLoop && layer.scrollSpeed >= 0f)
            {
                throw d.Error("layers", "scroll to the left (a negative scrollSpeed) when they loop: a layer moving right never wraps round");
            }
        }

        return world;
    }

    /// <summary>A placement written as three fields: "hut", "hutX" and "hutY" for the hut, say.</summary>
    private static PlacedSprite ReadPlaced(DataObject d, string field, ArtCatalogue art) =>
        new(ArtName(d, field, art), d.Float(field + "X"), d.Float(field + "Y"));

    private static PlacedSprite Placed(DataObject d, ArtCatalogue art) => new(ArtName(d, "sprite", art), d.Float("x"), d.Float("y"));

    /// <summary>
    /// The catalogue answers an unknown name with a placeholder sprite, so a misspelt name would go
    /// unnoticed in play; checking here makes it an error at the field that holds it.
    /// </summary>
    private static string ArtName(DataObject d, string field, ArtCatalogue art)
    {
        var name = d.Text(field);
        return art.Contains(name) ? name : throw d.Error(field, "\"" + name + "\" has no entry in " + DesignDataFile.Label(ArtFile));
    }

    private static void CheckWorlds(List<WorldDefinition> worlds)
    {
        for (var i = 0; i < worlds.Count; i++)
        {
            // The id must equal the position plus one: ids 1, 3 fail at index 1, where 2 is
            // expected.
            if (worlds[i].worldId != i + 1)
            {
                throw new DesignDataException(DesignDataFile.Label(WorldsFile) + ": world " + DesignDataFile.Invariant(i) + " has worldId "
                    + DesignDataFile.Invariant(worlds[i].worldId) + "; worlds are listed in order from 1");
            }
        }

        // With the ids already known to run from 1 without gaps, the right count means that they
        // cover exactly 1 to maxWorldId.
        if (worlds.Count != Statics.maxWorldId)
        {
            throw new DesignDataException(DesignDataFile.Label(WorldsFile) + ": has " + DesignDataFile.Invariant(worlds.Count) + " worlds, expected "
                + DesignDataFile.Invariant(Statics.maxWorldId));
        }
    }

    private static void CheckArt(ArtCatalogue art)
    {
        // These names are constants in code and appear in no enemy or world entry as a matter of
        // course, so they are checked by themselves.
        foreach (var name in BattleArt.Required)
        {
            RequireArt(art, DesignDataFile.Label(ArtFile), "name", name);
        }
    }

    /// <summary>
    /// Does for the Check methods what ArtName does for the readers; with no DataObject at hand to
    /// build the error, the caller passes the location.
    /// </summary>
    private static void RequireArt(ArtCatalogue art, string location, string field, string name)
    {
        if (!art.Contains(name))
        {
            throw new DesignDataException(location + ": " + field + " \"" + name + "\" has no entry in " + DesignDataFile.Label(ArtFile));
        }
    }
}
