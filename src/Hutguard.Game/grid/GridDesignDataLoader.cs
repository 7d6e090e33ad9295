
/*
 * Turns the board's two JSON files into one GridDesignData and stops with an exception at the
 * first value that breaks a rule, repairing nothing. Load reads the pieces through ReadPiece,
 * checks that the kinds are complete, then reads the offers through ReadOffers, so the object it
 * returns has passed those checks. CheckAgainst is a separate step that Load does not call: troop
 * and powerup ids can only be verified once a catalogue is at hand, so the caller runs it on a
 * loaded instance. The readers are static and keep nothing between calls.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Tutorial;

namespace Hutguard.Game.Grid;

/// <summary>Reading and checking the board's JSON files; every rule guards a value the board relies on.</summary>
public sealed partial class GridDesignData
{
    public const string PiecesFile = "gridItems.json";
    public const string OffersFile = "gridOffers.json";

    /// <summary>Levels 0 to 3: merging stops at level 3, so every kind has a table entry for each.</summary>
    public const int LevelCount = 4;

    /// <summary>Loads and validates the board files in <paramref name="folder"/>; throws <see cref="DesignDataException"/> naming the file, entry and field of the first problem.</summary>
    public static GridDesignData Load(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var pieces = DesignDataFile.ReadList(folder, PiecesFile, "piece", "itemType", ReadPiece, p => (int)p.itemType, "itemType");
        // Piece returns null for a kind without an entry, so a kind left out of the file stops the
        // load here instead of turning up later as a null definition.
        foreach (var kind in GridPieceKinds.All)
        {
            if (!pieces.Exists(p => p.itemType == kind))
            {
                throw new DesignDataException(DesignDataFile.Label(PiecesFile) + ": no piece is defined for " + kind + "; every kind needs one");
            }
        }

        // The two chances are both floats, so only their position tells them apart: this order
        // must match the tuple ReadOffers returns, and a swap would still compile.
        var (offered, presets, liftItemChance, halfStationChance) = DesignDataFile.ReadObject(folder, OffersFile, ReadOffers);
        return new GridDesignData { Pieces = pieces, OfferedKinds = offered, PresetOffers = presets, LiftItemChance = liftItemChance, HalfStationLiftItemChance = halfStationChance };
    }

    /// <summary>
    /// Checks that every producer names a troop or powerup of <paramref name="catalogue"/>; throws
    /// <see cref="DesignDataException"/> naming the piece and field otherwise.
    /// </summary>
    public void CheckAgainst(DesignData catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var label = DesignDataFile.Label(PiecesFile);
        foreach (var piece in Pieces)
        {
            // ReadPiece stores -1 as the id of a piece that lacks the role, so an id is looked up
            // only for pieces that produce.
            if (piece.IsTroopProducer && !catalogue.Troops.Any(t => t.TroopId == piece.troopId))
            {
                throw new DesignDataException(label + ": piece " + piece.itemType + ": troopId " + DesignDataFile.Invariant(piece.troopId) + " has no entry in " + DesignDataFile.Label(DesignData.TroopsFile));
            }

            if (piece.IsPowerupProducer && !catalogue.Powerups.Any(p => p.powerupId == piece.powerupId))
            {
                throw new DesignDataException(label + ": piece " + piece.itemType + ": powerupId " + DesignDataFile.Invariant(piece.powerupId) + " has no entry in " + DesignDataFile.Label(DesignData.PowerupsFile));
            }
        }
    }

    private static GridPieceDefinition ReadPiece(DataObject d)
    {
        var itemType = d.Enum<GRID_ITEM_TYPE>("itemType");
        if (itemType == GRID_ITEM_TYPE.NONE)
        {
            throw d.Error("itemType", "is NONE; a piece needs its kind");
        }

        var isPiston = itemType == GRID_ITEM_TYPE.PISTON;
        var isTroop = Statics.IsTroop(itemType);
        var isPowerup = GridPieceKinds.IsPowerup(itemType);
        // One count sizes the costs, the coefficients and both sprite lists, which keeps them
        // index-aligned by level: a single entry for the piston, entries 0 to 3 for the other
        // kinds.
        var levels = isPiston ? 1 : LevelCount;
        var costs = d.Floats("costList", "levels", levels);
        CheckNonDecreasing(d, "costList", costs);
        var coefficients = d.Floats("coefficientList", "levels", levels);
        // Only troop and powerup kinds read this field. The others get 7 whatever the file holds,
        // and that value passes through the check below as well.
        var baseSpawnTime = isTroop || isPowerup ? d.Float("baseSpawnTime") : 7f;

        // The cycle never runs faster than its floor; a base time at or under it would leave the coefficients nothing to do.
        if (baseSpawnTime <= ProducerItem.MinimumSpawnInterval)
        {
            throw d.Error("baseSpawnTime", "is " + DesignDataFile.Invariant(baseSpawnTime) + ", must be above the shortest production interval of " + DesignDataFile.Invariant(ProducerItem.MinimumSpawnInterval) + " s");
        }

        // The piston's sides are not read from the file, because PlaceInitialPiston gives it its
        // single open side when it is placed.
        var sides = isPiston ? [] : ReadSides(d, itemType);
        var placement = new GridItemCustomYPosAndScale(d.Float("yPos"), d.Float("preScale"), d.Float("scale"));
        // The enum member's name becomes part of the sprite request, UP_DOWN giving "up_down", so
        // renaming a member also changes which art is asked for. The invariant form keeps the
        // result the same under every system culture.
        var name = itemType.ToString().ToLowerInvariant();
        return new GridPieceDefinition
        {
            itemType = itemType,
            data = new GridItemDataSO
            {
                baseSpawnTime = baseSpawnTime,
                costList = costs,
                coefficientList = coefficients,
                levelSpriteList = [.. Enumerable.Range(0, levels).Select(l => GridArt.Body(name, l))],
                knobSpriteList = [.. Enumerable.Range(0, levels).Select(GridArt.Knob)],
            },
            connectionDirections = sides,
            placement = placement,
            troopId = isTroop ? d.Int("troopId") : -1,
            powerupId = isPowerup ? d.Int("powerupId") : -1,
        };
    }

    /// <summary>The open sides, written as side names apart ("Up Down"); a pipe's must be the sides its kind's name promises.</summary>
    private static List<ItemDirection> ReadSides(DataObject d, GRID_ITEM_TYPE itemType)
    {
        var sides = new List<ItemDirection>();
        foreach (var word in d.Text("openSides").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Enum.TryParse also accepts numeric text, so the digit test turns away a word such as
            // "1" even when it matches a defined side. Case counts too: "up" is refused.
            if (!Enum.TryParse<ItemDirection>(word, ignoreCase: false, out var side) || !Enum.IsDefined(side) || char.IsDigit(word[0]))
            {
                throw d.Error("openSides", "\"" + word + "\" is not one of Up, Down, Left, Right");
            }

            if (sides.Contains(side))
            {
                throw d.Error("openSides", "names " + side + " twice");
            }

            sides.Add(side);
        }

        var promised = GridPieceKinds.PipeSides(itemType);
        // Repeats were refused above, so equal counts plus every promised side present means the
        // same set in any order. If Up and Down are promised, "Down Up" passes, "Up" fails on the
        // count and "Up Left" fails on the missing Down. Kinds that promise nothing skip the test.
        if (promised.Count > 0 && (promised.Count != sides.Count || !promised.All(sides.Contains)))
        {
            throw d.Error("openSides", "is \"" + string.Join(' ', sides) + "\", but a " + itemType + " pipe opens " + string.Join(' ', promised));
        }

        return sides;
    }

    private static (List<GRID_ITEM_TYPE> Offered, List<GRID_ITEM_TYPE> Presets, float LiftItemChance, float HalfStationChance) ReadOffers(DataObject d)
    {
        var offered = ReadKinds(d, "offeredKinds");
        foreach (var lesson in FirstBattleLayout.LessonPieces)
        {
            if (!offered.Contains(lesson))
            {
                throw d.Error("offeredKinds", "leaves out " + lesson + "; the first battle's lesson offers " + string.Join(" and ", FirstBattleLayout.LessonPieces));
            }
        }

        for (var i = 0; i < offered.Count; i++)
        {
            // IndexOf finds the first occurrence, so a repeat is caught at its second place: in A,
            // B, A the entry at 2 is found at 0. Presets get no such test and may repeat a kind.
            if (offered.IndexOf(offered[i]) != i)
            {
                throw d.Error("offeredKinds", "lists " + offered[i] + " twice");
            }
        }

        var presets = ReadKinds(d, "presetOffers");
        if (!Statics.IsTroop(presets[0]))
        {
            throw d.Error("presetOffers", "must start with a troop producer: the store offers it again while the board has few");
        }

        // Each chance gets 0.25 as its own fallback, so the half-station chance does not inherit a
        // liftItemChance set in the file.
        return (offered, presets, Chance(d, "liftItemChance", DefaultLiftItemChance), Chance(d, "halfStationLiftItemChance", DefaultLiftItemChance));
    }

    private static float Chance(DataObject d, string field, float fallback) => d.OptionalFloat(field, fallback);

    private static List<GRID_ITEM_TYPE> ReadKinds(DataObject d, string field)
    {
        var kinds = d.Objects(field, k => k.Enum<GRID_ITEM_TYPE>("itemType"));
        for (var i = 0; i < kinds.Count; i++)
        {
            // Applies to both lists. The error carries the zero-based index, so a PISTON in third
            // place is reported as presetOffers[2].
            if (kinds[i] is GRID_ITEM_TYPE.NONE or GRID_ITEM_TYPE.PISTON)
            {
                throw d.Error(field + "[" + DesignDataFile.Invariant(i) + "]", "is " + kinds[i] + ", which is never sold");
            }
        }

        return [.. kinds];
    }

    private static void CheckNonDecreasing(DataObject d, string field, IReadOnlyList<float> values)
    {
        // Starts at 1 because each level is compared with the one before, so the piston's single
        // cost passes untested. Equal neighbours are allowed: 10, 20, 20, 30 passes, while 10, 30,
        // 20, 40 throws for level 1 to level 2.
        for (var i = 1; i < values.Count; i++)
        {
            if (values[i] < values[i - 1])
            {
                throw d.Error(field, "falls from level " + DesignDataFile.Invariant(i - 1) + " to level " + DesignDataFile.Invariant(i) + "; a higher level never costs less");
            }
        }
    }
}
