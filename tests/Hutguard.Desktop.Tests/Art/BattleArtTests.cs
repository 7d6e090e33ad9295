/*
 * Paints sprites and scenery in memory and measures their pixels, to find art that is missing,
 * stretched, cut off, seamed or too much like other art. Static data methods feed names and kinds
 * to the theories. Sprites go through Render, which keeps each picture in a cache shared by the
 * tests, so a test must only read them; scenery is painted anew by Paint, with a shift. OpaqueBox,
 * Look, Distance and Overlap turn pixels into the numbers that the limits are set on.
 */
using System.Collections.Concurrent;
using Hutguard.Desktop.Art;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Desktop.Tests.Art;

public sealed class BattleArtTests
{
    /// <summary>Each picture painted once for all the checks that look at it.</summary>
    private static readonly ConcurrentDictionary<string, Pixmap> Rendered = new(StringComparer.Ordinal);

    /// <summary>The sprites the battle draws, by name, with the size in world units it draws each at, from the battle's own data.</summary>
    public static TheoryData<string, float, float> BattleSprites()
    {
        var art = BattleDesignData.Load(DesignData.ShippedFolder).Art;
        var data = new TheoryData<string, float, float>();
        // Ordinal order keeps the cases in the same order on each machine.
        foreach (var name in art.Names.Order(StringComparer.Ordinal))
        {
            var entry = art.Entry(name)!;
            data.Add(name, entry.width, entry.height);
        }

        return data;
    }

    public static TheoryData<string> FreeStandingArt()
    {
        var data = new TheoryData<string>();
        // Only names with these prefixes are held to the edge and fill test; the scenery has a
        // list and a test of its own.
        string[] kinds = ["enemy/", "troop/", "weapon/", "prop/", "hut/", "projectile/"];
        foreach (var name in SpriteBook.Names.Where(n => kinds.Any(n.StartsWith)).Order(StringComparer.Ordinal))
        {
            data.Add(name);
        }

        return data;
    }

    public static TheoryData<string> Scenery()
    {
        var data = new TheoryData<string>();
        foreach (var layer in SpriteBook.SceneryPictures())
        {
            data.Add(layer.Name);
        }

        return data;
    }

    public static TheoryData<ENEMY_IDENTITY> Kinds()
    {
        var data = new TheoryData<ENEMY_IDENTITY>();
        // The cases come from the enum, so a new enemy kind is tested for its poses and its
        // footing without a change here.
        foreach (var kind in Enum.GetValues<ENEMY_IDENTITY>())
        {
            data.Add(kind);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BattleSprites))]
    public void EveryBattleSpriteHasArtShapedLikeTheSpriteItIsDrawnAs(string name, float width, float height)
    {
        Assert.True(SpriteBook.TryGet(name, out var art), name + " has no recipe");

        // A texture of another shape would be stretched to the sprite's size.
        var stretch = ((float)art.Width / art.Height) / (width / height);
        // Art of 200 by 100 drawn at 2 by 1 gives exactly 1. Art of 210 by 100 gives 1.05 and
        // fails.
        Assert.InRange(stretch, 0.97f, 1.03f);
    }

    [Theory]
    [MemberData(nameof(FreeStandingArt))]
    public void FreeStandingArtFillsItsSpriteAndIsNotCutOffAtTheEdges(string name)
    {
        var pixmap = Render(name);

        // Holds the strongest alpha found in the outermost rows and columns. The limit of 0.05
        // allows a faint soft rim but no shape that runs into the edge.
        var edge = 0f;
        for (var x = 0; x < pixmap.Width; x++)
        {
            edge = MathF.Max(edge, MathF.Max(pixmap.GetPixel(x, 0).A, pixmap.GetPixel(x, pixmap.Height - 1).A));
        }

        for (var y = 0; y < pixmap.Height; y++)
        {
            edge = MathF.Max(edge, MathF.Max(pixmap.GetPixel(0, y).A, pixmap.GetPixel(pixmap.Width - 1, y).A));
        }

        Assert.True(edge < 0.05f, name + " is painted up to its edge (alpha " + edge + ")");
        var (left, top, right, bottom) = OpaqueBox(pixmap);
        // The box includes its last pixel, hence the + 1. Only the longer side has to fill the
        // sprite: a thin weapon 10 percent wide and 90 percent high counts as 0.9. A blank picture
        // gives -1 and fails.
        var filled = MathF.Max((right - left + 1f) / pixmap.Width, (bottom - top + 1f) / pixmap.Height);
        Assert.True(filled > 0.7f, name + " fills only " + filled + " of its sprite");
    }

    [Theory]
    [MemberData(nameof(Scenery))]
    public void SceneryRepeatsAcrossWithoutASeam(string name)
    {
        // Single throws if two scenery pictures share the name, so a double cannot hide behind the
        // first.
        var worst = RollMismatch(SpriteBook.SceneryPictures().Single(l => l.Name == name));

        Assert.True(worst <= 3f / 255f, name + " differs by " + (worst * 255f) + " of 255 once rolled half round");
    }

    /// <summary>
    /// Counter-examples for the seam check, painted 64 wide. The rising skyline is 4 at the left
    /// and about 10.4 at the right, so its ends do not meet. The waves cover 0.05 × 64 = 3.2
    /// radians, about half a wave, so they do not join up either.
    /// </summary>
    public static TheoryData<string, Action<Tiler>> SeamedPainters => new()
    {
        { "a shape painted once, without its copies", t => t.Rasterizer.Fill(Shape.Circle(60f, 8f, 6f), Color.White) },
        { "a skyline that does not repeat", t => t.Skyline(x => 4f + (x * 0.1f), 16f, _ => Color.White) },
        { "waves that do not fit the width", t => t.Skyline(x => 8f + (4f * MathF.Sin(x * 0.05f)), 16f, _ => Color.White) },
    };

    /// <summary>
    /// The limit of 0.2 is far above the 3/255 that real scenery may differ by, so a broken picture
    /// is told apart by a wide margin.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeamedPainters))]
    public void TheSeamCheckCatchesPaintersThatDoNotRepeat(string painter, Action<Tiler> paint) =>
        Assert.True(RollMismatch(new SceneryPicture(painter, 64, 16, paint)) > 0.2f, painter);

    /// <summary>
    /// How far a picture painted half a width further on differs from the picture rolled round by
    /// half a width. A seamless picture is the same either way, and in the moved one its own left and
    /// right edges meet in the middle, painted in one piece.
    /// </summary>
    private static float RollMismatch(SceneryPicture layer)
    {
        var half = layer.Width / 2;
        var plain = Paint(layer, 0f);
        var rolled = Paint(layer, half);
        var worst = 0f;
        for (var y = 0; y < layer.Height; y++)
        {
            for (var x = 0; x < layer.Width; x++)
            {
                var a = plain.GetPixel(x, y);
                // At width 64, pixel 40 of the plain picture is held against pixel (40 + 32) % 64
                // = 8 of the moved one.
                var b = rolled.GetPixel((x + half) % layer.Width, y);
                worst = MathF.Max(worst, MathF.Abs(a.A - b.A));
                // Colour counts only where both pixels can be seen, since the colour of a nearly
                // clear pixel says nothing. The alpha above is compared everywhere, so a shape
                // missing from one picture still shows.
                if (a.A > 0.05f && b.A > 0.05f)
                {
                    worst = MathF.Max(worst, MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))));
                }
            }
        }

        return worst;
    }

    [Fact]
    public void EveryEnemyKindLooksUnlikeEveryOther()
    {
        var looks = Enum.GetValues<ENEMY_IDENTITY>().Select(kind => (kind, Look(Render(SpriteBook.EnemySprite(kind, Pose.Idle))))).ToList();

        for (var i = 0; i < looks.Count; i++)
        {
            // Starting at i + 1 takes each pair once and compares no kind with itself.
            for (var j = i + 1; j < looks.Count; j++)
            {
                var (a, lookA) = looks[i];
                var (b, lookB) = looks[j];
                var colour = Distance(lookA.Colour, lookB.Colour);
                var overlap = Overlap(lookA.Silhouette, lookB.Silhouette);
                // One clear difference is enough: two kinds may share an outline if their colours
                // differ, or share colours if their outlines differ. Only a pair that is close in
                // both fails.
                Assert.True(colour > 0.08f || overlap < 0.8f, a + " and " + b + " look alike: colours " + colour + " apart, outlines " + overlap + " alike");
            }
        }
    }

    public static TheoryData<string> TroopKinds()
    {
        var data = new TheoryData<string>();
        foreach (var body in TroopBodies.All)
        {
            data.Add(body.Slug);
        }

        return data;
    }

    [Fact]
    public void EveryTroopKindHasArtForItsCardPictureAndItsFragments()
    {
        foreach (var troop in DesignData.LoadShipped().Troops)
        {
            // The names come from the shipped troop data, so a troop added there without art fails
            // here by name.
            Assert.True(SpriteBook.TryGet(troop.TroopImg, out _), troop.TroopName + " has no picture " + troop.TroopImg);
            Assert.True(SpriteBook.TryGet(troop.TroopFragmentImg, out _), troop.TroopName + " has no fragment icon " + troop.TroopFragmentImg);
        }
    }

    [Fact]
    public void EveryTroopKindLooksUnlikeEveryOtherAndUnlikeEveryEnemy()
    {
        var troops = TroopBodies.All.Select(b => (b.Slug, Look(Render("troop/" + b.Slug + "/idle")))).ToList();
        var enemies = Enum.GetValues<ENEMY_IDENTITY>().Select(kind => (kind.ToString(), Look(Render(SpriteBook.EnemySprite(kind, Pose.Idle))))).ToList();

        for (var i = 0; i < troops.Count; i++)
        {
            // Each troop meets the troops after it and then the enemies. Of three troops, the
            // first meets two others, the last only enemies. Pairs of enemies are left to the test
            // above.
            foreach (var (other, lookB) in troops.Skip(i + 1).Concat(enemies))
            {
                var (a, lookA) = troops[i];
                var colour = Distance(lookA.Colour, lookB.Colour);
                var overlap = Overlap(lookA.Silhouette, lookB.Silhouette);
                Assert.True(colour > 0.08f || overlap < 0.8f, a + " and " + other + " look alike: colours " + colour + " apart, outlines " + overlap + " alike");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TroopKinds))]
    public void EachPoseOfATroopHasItsOwnOutlineAndStandingOnesStandOnTheSpritesBottomEdge(string slug)
    {
        var poses = TroopBodies.Poses.Select(pose => (pose, Pixmap: Render("troop/" + slug + "/" + pose.Name))).ToList();
        for (var i = 0; i < poses.Count; i++)
        {
            for (var j = i + 1; j < poses.Count; j++)
            {
                // Poses of one body share much of their outline, so the limit is 0.97 and not the
                // 0.8 used between kinds; a pose only has to change a small part.
                Assert.True(Overlap(Look(poses[i].Pixmap).Silhouette, Look(poses[j].Pixmap).Silhouette) < 0.97f, slug + " looks the same " + poses[i].pose.Name + " and " + poses[j].pose.Name);
            }

            // In the air a troop's feet are tucked up off the ground line; standing on it, they touch it.
            var (_, _, _, bottom) = OpaqueBox(poses[i].Pixmap);
            // The last row is Height - 1, so up to 11 clear rows may lie below the feet.
            Assert.True(poses[i].pose == TroopBodies.Jump || bottom >= poses[i].Pixmap.Height - 12, slug + " " + poses[i].pose.Name + " floats above its sprite's bottom");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachPoseOfAKindHasItsOwnOutline(ENEMY_IDENTITY kind)
    {
        var poses = Pose.All.Select(pose => (pose.Name, Look(Render(SpriteBook.EnemySprite(kind, pose))).Silhouette)).ToList();

        for (var i = 0; i < poses.Count; i++)
        {
            for (var j = i + 1; j < poses.Count; j++)
            {
                Assert.True(Overlap(poses[i].Silhouette, poses[j].Silhouette) < 0.97f, kind + " looks the same " + poses[i].Name + " and " + poses[j].Name);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnEnemyStandsOnItsSpritesBottomEdge(ENEMY_IDENTITY kind)
    {
        // Only the poses named here are held to the ground line.
        foreach (var pose in new[] { Pose.Idle, Pose.Walk, Pose.Attack })
        {
            var pixmap = Render(SpriteBook.EnemySprite(kind, pose));
            var (_, _, _, bottom) = OpaqueBox(pixmap);
            Assert.True(bottom >= pixmap.Height - 12, kind + " " + pose.Name + " floats " + (pixmap.Height - 1 - bottom) + " pixels above its sprite's bottom");
        }
    }

    /// <summary>
    /// Callers get the cached picture itself, so painting on it would change what later tests see.
    /// An unknown name throws, and nothing is stored for it.
    /// </summary>
    private static Pixmap Render(string name) => Rendered.GetOrAdd(name, n =>
        SpriteBook.TryGet(n, out var art) ? art.Render() : throw new InvalidOperationException("No recipe " + n));

    private static Pixmap Paint(SceneryPicture layer, float shift)
    {
        var pixmap = new Pixmap(layer.Width, layer.Height);
        layer.Paint(new Tiler(new Rasterizer(pixmap), shift));
        return pixmap;
    }

    /// <summary>The box around the pixels that are more than half opaque.</summary>
    private static (int Left, int Top, int Right, int Bottom) OpaqueBox(Pixmap pixmap)
    {
        // The box starts inside out, so the first opaque pixel sets all four sides. Without one,
        // right and bottom stay -1, and the footing and fill checks fail.
        int left = pixmap.Width, top = pixmap.Height, right = -1, bottom = -1;
        for (var y = 0; y < pixmap.Height; y++)
        {
            for (var x = 0; x < pixmap.Width; x++)
            {
                if (pixmap.GetPixel(x, y).A > 0.5f)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        return (left, top, right, bottom);
    }

    /// <summary>The average colour of a picture's opaque pixels and its outline on a 24 × 24 grid.</summary>
    private static (Color Colour, bool[] Silhouette) Look(Pixmap pixmap)
    {
        const int grid = 24;
        float r = 0f, g = 0f, b = 0f;
        var n = 0;
        var cells = new float[grid * grid];
        var counts = new int[grid * grid];
        for (var y = 0; y < pixmap.Height; y++)
        {
            for (var x = 0; x < pixmap.Width; x++)
            {
                var p = pixmap.GetPixel(x, y);
                // Multiplying before dividing keeps the whole-number division exact enough to
                // spread pixels over the grid. In a 100 by 50 picture, pixel (99, 49) falls in row
                // 23 and column 23, cell 575, the last of 576.
                var cell = (y * grid / pixmap.Height * grid) + (x * grid / pixmap.Width);
                cells[cell] += p.A;
                // Cells get unequal numbers of pixels when a side is no multiple of 24, so each
                // sum is divided by its own count.
                counts[cell]++;
                if (p.A > 0.5f)
                {
                    (r, g, b, n) = (r + p.R, g + p.G, b + p.B, n + 1);
                }
            }
        }

        // A cell belongs to the outline if its average alpha is above one half. Max keeps a
        // picture smaller than the grid from dividing by zero in cells no pixel falls into. With
        // no opaque pixel the colour is NaN, which passes no distance limit, so the outlines alone
        // decide.
        return (new Color(r / n, g / n, b / n), cells.Select((sum, i) => sum / Math.Max(1, counts[i]) > 0.5f).ToArray());
    }

    /// <summary>
    /// The straight-line distance in red, green and blue, without alpha. A difference of 0.05 in
    /// two channels gives about 0.07, still under the 0.08 that tells kinds apart.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));

    /// <summary>How much two outlines cover the same cells: shared over either (1 for the same outline).</summary>
    private static float Overlap(bool[] a, bool[] b)
    {
        var both = a.Zip(b).Count(p => p.First && p.Second);
        var either = a.Zip(b).Count(p => p.First || p.Second);
        // Outlines of 10 and 8 cells that share 6 cover 12 together, which gives 0.5. Two empty
        // outlines count as the same, so two blank pictures are reported as alike and not passed.
        return either == 0 ? 1f : (float)both / either;
    }
}
