using System.Collections.Concurrent;
using Hutguard.Desktop.Art;
using Hutguard.Game;
using Hutguard.Platform;

namespace Hutguard.Desktop.Tests.Art;

public sealed class BattleArtTests
{
    /// <summary>Each picture painted once for all the checks that look at it.</summary>
    private static readonly ConcurrentDictionary<string, Pixmap> Rendered = new(StringComparer.Ordinal);

    /// <summary>The sprites the battle draws, by name, with the size in world units it draws each at.</summary>
    public static TheoryData<string, float, float> BattleSprites => new()
    {
        { "enemy/flying_demon/idle", 0.75f, 0.7f },
        { "enemy/flying_demon/walk", 0.75f, 0.672f },
        { "enemy/flying_demon/attack", 0.84f, 0.7f },
        { "enemy/flying_demon/dead", 0.825f, 0.315f },
        { "enemy/green_parasite/idle", 0.55f, 0.45f },
        { "enemy/green_parasite/walk", 0.55f, 0.432f },
        { "enemy/green_parasite/attack", 0.616f, 0.45f },
        { "enemy/green_parasite/dead", 0.605f, 0.203f },
        { "enemy/mohawk_bat/idle", 0.55f, 0.42f },
        { "enemy/mohawk_bat/walk", 0.55f, 0.403f },
        { "enemy/mohawk_bat/attack", 0.616f, 0.42f },
        { "enemy/mohawk_bat/dead", 0.605f, 0.189f },
        { "enemy/nightmare/idle", 0.8f, 0.65f },
        { "enemy/nightmare/walk", 0.8f, 0.624f },
        { "enemy/nightmare/attack", 0.896f, 0.65f },
        { "enemy/nightmare/dead", 0.88f, 0.293f },
        { "enemy/pirate_boar/idle", 0.7f, 0.6f },
        { "enemy/pirate_boar/walk", 0.7f, 0.576f },
        { "enemy/pirate_boar/attack", 0.784f, 0.6f },
        { "enemy/pirate_boar/dead", 0.77f, 0.27f },
        { "enemy/cerbreus/idle", 0.9f, 0.75f },
        { "enemy/cerbreus/walk", 0.9f, 0.72f },
        { "enemy/cerbreus/attack", 1.008f, 0.75f },
        { "enemy/cerbreus/dead", 0.99f, 0.338f },
        { "enemy/green_scorpion/idle", 0.75f, 0.5f },
        { "enemy/green_scorpion/walk", 0.75f, 0.48f },
        { "enemy/green_scorpion/attack", 0.84f, 0.5f },
        { "enemy/green_scorpion/dead", 0.825f, 0.225f },
        { "enemy/husky/idle", 0.65f, 0.55f },
        { "enemy/husky/walk", 0.65f, 0.528f },
        { "enemy/husky/attack", 0.728f, 0.55f },
        { "enemy/husky/dead", 0.715f, 0.248f },
        { "enemy/white_wolf/idle", 0.75f, 0.62f },
        { "enemy/white_wolf/walk", 0.75f, 0.595f },
        { "enemy/white_wolf/attack", 0.84f, 0.62f },
        { "enemy/white_wolf/dead", 0.825f, 0.279f },
        { "enemy/winter_bear/idle", 1f, 0.95f },
        { "enemy/winter_bear/walk", 1f, 0.912f },
        { "enemy/winter_bear/attack", 1.12f, 0.95f },
        { "enemy/winter_bear/dead", 1.1f, 0.427f },
        { "enemy/butcher/idle", 0.95f, 1f },
        { "enemy/butcher/walk", 0.95f, 0.96f },
        { "enemy/butcher/attack", 1.064f, 1f },
        { "enemy/butcher/dead", 1.045f, 0.45f },
        { "enemy/cannibal/idle", 0.6f, 0.8f },
        { "enemy/cannibal/walk", 0.6f, 0.768f },
        { "enemy/cannibal/attack", 0.672f, 0.8f },
        { "enemy/cannibal/dead", 0.66f, 0.36f },
        { "enemy/dreadnought/idle", 1.1f, 1.05f },
        { "enemy/dreadnought/walk", 1.1f, 1.008f },
        { "enemy/dreadnought/attack", 1.232f, 1.05f },
        { "enemy/dreadnought/dead", 1.21f, 0.473f },
        { "enemy/punisher/idle", 0.7f, 0.9f },
        { "enemy/punisher/walk", 0.7f, 0.864f },
        { "enemy/punisher/attack", 0.784f, 0.9f },
        { "enemy/punisher/dead", 0.77f, 0.405f },
        { "enemy/troll/idle", 1.05f, 1.05f },
        { "enemy/troll/walk", 1.05f, 1.008f },
        { "enemy/troll/attack", 1.176f, 1.05f },
        { "enemy/troll/dead", 1.155f, 0.473f },
        { "projectile/fireball", 0.28f, 0.28f },
        { "projectile/acid", 0.22f, 0.18f },
        { "projectile/venom", 0.22f, 0.16f },
        { "projectile/spear", 0.55f, 0.08f },
        { "projectile/arrow", 0.5f, 0.08f },
        { "fx/shadow", 0.7f, 0.16f },
        { "fx/dust", 0.2f, 0.2f },
        { "fx/impact", 0.3f, 0.3f },
        { "fx/heal", 0.2f, 0.2f },
        { "prop/recycle_bin", 0.8f, 0.9f },
        { "hut/world1", 1.4f, 1.5f },
        { "scenery/world1/base", 6.4f, 9f },
        { "scenery/world1/layer1", 6.4f, 1.5f },
        { "scenery/world1/layer2", 6.4f, 1.4f },
        { "scenery/world1/layer3", 6.4f, 2.2f },
        { "scenery/world1/layer4", 6.4f, 9f },
        { "prop/oak_tree", 0.9f, 1.3f },
        { "prop/bush", 0.6f, 0.4f },
        { "prop/rock", 0.5f, 0.35f },
        { "prop/flowers", 0.45f, 0.3f },
        { "hut/world2", 1.4f, 1.5f },
        { "scenery/world2/base", 6.4f, 9f },
        { "scenery/world2/layer1", 6.4f, 1.5f },
        { "scenery/world2/layer2", 6.4f, 1.4f },
        { "scenery/world2/layer3", 6.4f, 2.2f },
        { "scenery/world2/layer4", 6.4f, 9f },
        { "prop/cactus", 0.45f, 1f },
        { "prop/skull", 0.4f, 0.3f },
        { "prop/dry_bush", 0.55f, 0.4f },
        { "prop/sandstone", 0.6f, 0.5f },
        { "hut/world3", 1.4f, 1.5f },
        { "scenery/world3/base", 6.4f, 9f },
        { "scenery/world3/layer1", 6.4f, 1.5f },
        { "scenery/world3/layer2", 6.4f, 1.4f },
        { "scenery/world3/layer3", 6.4f, 2.2f },
        { "scenery/world3/layer4", 6.4f, 9f },
        { "prop/pine_snow", 0.8f, 1.35f },
        { "prop/ice_rock", 0.55f, 0.45f },
        { "prop/snow_drift", 0.7f, 0.3f },
        { "prop/frozen_bush", 0.5f, 0.4f },
        { "hut/world4", 1.4f, 1.5f },
        { "scenery/world4/base", 6.4f, 9f },
        { "scenery/world4/layer1", 6.4f, 1.5f },
        { "scenery/world4/layer2", 6.4f, 1.4f },
        { "scenery/world4/layer3", 6.4f, 2.2f },
        { "scenery/world4/layer4", 6.4f, 9f },
        { "prop/dead_tree", 0.8f, 1.25f },
        { "prop/lava_rock", 0.6f, 0.45f },
        { "prop/bones", 0.5f, 0.25f },
        { "prop/ember_vent", 0.4f, 0.5f },
        { "hut/world5", 1.4f, 1.5f },
        { "scenery/world5/base", 6.4f, 9f },
        { "scenery/world5/layer1", 6.4f, 1.5f },
        { "scenery/world5/layer2", 6.4f, 1.4f },
        { "scenery/world5/layer3", 6.4f, 2.2f },
        { "scenery/world5/layer4", 6.4f, 9f },
        { "prop/gravestone", 0.45f, 0.6f },
        { "prop/iron_fence", 0.8f, 0.5f },
        { "prop/banner", 0.35f, 1.1f },
        { "prop/broken_pillar", 0.45f, 0.8f },
    };

    public static TheoryData<string> FreeStandingArt()
    {
        var data = new TheoryData<string>();
        string[] kinds = ["enemy/", "prop/", "hut/", "projectile/"];
        foreach (var name in SpriteBook.Names.Where(n => kinds.Any(n.StartsWith)).Order(StringComparer.Ordinal))
        {
            data.Add(name);
        }

        return data;
    }

    public static TheoryData<string> Scenery()
    {
        var data = new TheoryData<string>();
        foreach (var layer in SpriteBook.SceneryLayers())
        {
            data.Add(layer.Name);
        }

        return data;
    }

    public static TheoryData<ENEMY_IDENTITY> Kinds()
    {
        var data = new TheoryData<ENEMY_IDENTITY>();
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
        Assert.InRange(stretch, 0.97f, 1.03f);
    }

    [Theory]
    [MemberData(nameof(FreeStandingArt))]
    public void FreeStandingArtFillsItsSpriteAndIsNotCutOffAtTheEdges(string name)
    {
        var pixmap = Render(name);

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
        var filled = MathF.Max((right - left + 1f) / pixmap.Width, (bottom - top + 1f) / pixmap.Height);
        Assert.True(filled > 0.7f, name + " fills only " + filled + " of its sprite");
    }

    [Theory]
    [MemberData(nameof(Scenery))]
    public void SceneryRepeatsAcrossWithoutASeam(string name)
    {
        var worst = RollMismatch(SpriteBook.SceneryLayers().Single(l => l.Name == name));

        Assert.True(worst <= 3f / 255f, name + " differs by " + (worst * 255f) + " of 255 once rolled half round");
    }

    public static TheoryData<string, Action<Tiler>> SeamedPainters => new()
    {
        { "a shape painted once, without its copies", t => t.Rasterizer.Fill(Shape.Circle(60f, 8f, 6f), Color.White) },
        { "a skyline that does not repeat", t => t.Skyline(x => 4f + (x * 0.1f), 16f, _ => Color.White) },
        { "waves that do not fit the width", t => t.Skyline(x => 8f + (4f * MathF.Sin(x * 0.05f)), 16f, _ => Color.White) },
    };

    [Theory]
    [MemberData(nameof(SeamedPainters))]
    public void TheSeamCheckCatchesPaintersThatDoNotRepeat(string painter, Action<Tiler> paint) =>
        Assert.True(RollMismatch(new SceneryLayer(painter, 64, 16, paint)) > 0.2f, painter);

    /// <summary>
    /// How far a picture painted half a width further on differs from the picture rolled round by
    /// half a width. A seamless picture is the same either way, and in the moved one its own left and
    /// right edges meet in the middle, painted in one piece.
    /// </summary>
    private static float RollMismatch(SceneryLayer layer)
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
                var b = rolled.GetPixel((x + half) % layer.Width, y);
                worst = MathF.Max(worst, MathF.Abs(a.A - b.A));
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
            for (var j = i + 1; j < looks.Count; j++)
            {
                var (a, lookA) = looks[i];
                var (b, lookB) = looks[j];
                var colour = Distance(lookA.Colour, lookB.Colour);
                var overlap = Overlap(lookA.Silhouette, lookB.Silhouette);
                Assert.True(colour > 0.08f || overlap < 0.8f, a + " and " + b + " look alike: colours " + colour + " apart, outlines " + overlap + " alike");
            }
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
        foreach (var pose in new[] { Pose.Idle, Pose.Walk, Pose.Attack })
        {
            var pixmap = Render(SpriteBook.EnemySprite(kind, pose));
            var (_, _, _, bottom) = OpaqueBox(pixmap);
            Assert.True(bottom >= pixmap.Height - 12, kind + " " + pose.Name + " floats " + (pixmap.Height - 1 - bottom) + " pixels above its sprite's bottom");
        }
    }

    private static Pixmap Render(string name) => Rendered.GetOrAdd(name, n =>
        SpriteBook.TryGet(n, out var art) ? art.Render() : throw new InvalidOperationException("No recipe " + n));

    private static Pixmap Paint(SceneryLayer layer, float shift)
    {
        var pixmap = new Pixmap(layer.Width, layer.Height);
        layer.Paint(new Tiler(new Rasterizer(pixmap), shift));
        return pixmap;
    }

    /// <summary>The box around the pixels that are more than half opaque.</summary>
    private static (int Left, int Top, int Right, int Bottom) OpaqueBox(Pixmap pixmap)
    {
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
                var cell = (y * grid / pixmap.Height * grid) + (x * grid / pixmap.Width);
                cells[cell] += p.A;
                counts[cell]++;
                if (p.A > 0.5f)
                {
                    (r, g, b, n) = (r + p.R, g + p.G, b + p.B, n + 1);
                }
            }
        }

        return (new Color(r / n, g / n, b / n), cells.Select((sum, i) => sum / Math.Max(1, counts[i]) > 0.5f).ToArray());
    }

    private static float Distance(Color a, Color b) =>
        MathF.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));

    /// <summary>How much two outlines cover the same cells: shared over either (1 for the same outline).</summary>
    private static float Overlap(bool[] a, bool[] b)
    {
        var both = a.Zip(b).Count(p => p.First && p.Second);
        var either = a.Zip(b).Count(p => p.First || p.Second);
        return either == 0 ? 1f : (float)both / either;
    }
}
