using System.Collections.Concurrent;
using System.Globalization;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>
/// Sprite names and sizes of the board. Names read "grid/what[/detail]": grid/&lt;kind&gt;/&lt;level&gt; is a
/// piece's body at a level (a pipe's shows its openings), grid/&lt;kind&gt;/icon the drawing at a
/// producer's centre, grid/&lt;kind&gt;/glow the lit channel of a powered pipe.
/// </summary>
public static class GridArt
{
    /// <summary>World units from one cell's centre to the next.</summary>
    public const float CellSize = 0.5f;

    /// <summary>World units across a piece's square body.</summary>
    public const float PieceSize = 0.47f;

    public const string Slot = "grid/slot";
    public const string Board = "grid/board";
    public const string Piston = "grid/piston";
    public const string Pulse = "grid/pulse";
    public const string Spark = "grid/spark";
    public const string UpDownPipe = "grid/pipe/up_down";
    public const string LeftRightPipe = "grid/pipe/left_right";
    public const string ProducerRing = "grid/producer_ring";
    public const string ProducerFill = "grid/producer_fill";
    public const string Card = "grid/card";
    public const string PriceTag = "grid/price_tag";
    public const string BinGlow = "grid/bin_glow";

    /// <summary>The corner badges that tell a troop producer (a sword) from a powerup producer (a bolt) at a glance.</summary>
    public const string TroopMark = "grid/mark/troop";
    public const string PowerupMark = "grid/mark/powerup";

    /// <summary>The interface's blurred oval, laid under a held piece.</summary>
    public const string HeldShadow = "shadow";

    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    public static string Body(string kind, int level) => "grid/" + kind + "/" + level.ToString(CultureInfo.InvariantCulture);

    public static string Knob(int level) => "grid/knob/" + level.ToString(CultureInfo.InvariantCulture);

    public static string Icon(GRID_ITEM_TYPE kind) => "grid/" + kind.ToString().ToLowerInvariant() + "/icon";

    public static string Glow(GRID_ITEM_TYPE kind) => "grid/" + kind.ToString().ToLowerInvariant() + "/glow";

    /// <summary>The sprite of <paramref name="name"/> at its board size; the desktop paints it by name.</summary>
    public static Sprite Sprite(string name) => Sprites.GetOrAdd(name, static n =>
    {
        var (width, height) = SizeOf(n);
        return Platform.Rendering.Sprite.Create(n, width, height);
    });

    private static (float Width, float Height) SizeOf(string name) => name switch
    {
        Board => ((CellSize * 5f) + 0.18f, (CellSize * 5f) + 0.18f),
        Slot => (CellSize, CellSize),
        Piston => (PieceSize, CellSize + PieceSize),
        Pulse => (0.15f, 0.15f),
        Spark => (0.06f, 0.06f),
        Card => (0.7f, 0.7f),
        PriceTag => (0.5f, 0.2f),
        BinGlow => (1.05f, 1.15f),
        HeldShadow => (PieceSize * 1.3f, PieceSize * 0.9f),
        ProducerRing or ProducerFill => (PieceSize * 0.64f, PieceSize * 0.64f),
        _ when name.EndsWith("/icon", StringComparison.Ordinal) => (PieceSize * 0.36f, PieceSize * 0.36f),
        _ when name.StartsWith("grid/knob/", StringComparison.Ordinal) => (0.13f, 0.13f),
        TroopMark or PowerupMark => (0.15f, 0.15f),
        _ => (PieceSize, PieceSize),
    };
}
