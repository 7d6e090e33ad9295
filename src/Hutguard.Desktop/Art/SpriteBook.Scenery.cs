/*
 * Builds the backdrop pictures of five worlds, painted by code in pixel coordinates with y growing
 * downwards. SceneryPictures pairs each name and size with a closure over one Land palette, and
 * AddScenery turns these into recipes that wrap the Rasterizer in a new Tiler. The layer methods
 * fill sky, land or soil and pick extras by world number, with helpers such as Cloud and Pebbles
 * for details. Later fills cover earlier ones, so paint order matters throughout. Curves written
 * by hand must repeat over the Tiler's period, or neighbouring copies will not meet.
 */
using System.Globalization;
using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>One scenery picture of a world, painted through a <see cref="Tiler"/> so its copies join without a seam.</summary>
internal sealed record SceneryPicture(string Name, int Width, int Height, Action<Tiler> Paint);

public static partial class SpriteBook
{
    /// <summary>Texture pixels per world unit of the huts, props and the recycle bin.</summary>
    private const float ScenePixels = 180f;

    // Scenery pictures are 6.4 world units wide; nearer layers get more pixels per unit.
    private const int GroundWidth = 768;
    /// <summary>
    /// At 6.4 units wide, the 768 pixel ground has 120 pixels per unit, so this height is 1.5
    /// units. Change a width and its height together to keep the picture's proportions.
    /// </summary>
    private const int GroundHeight = 180;
    private const int HillsWidth = 512;
    /// <summary>
    /// The hills have 512 / 6.4 = 80 pixels per unit and stand 1.4 units high.
    /// </summary>
    private const int HillsHeight = 112;
    private const int FarWidth = 384;
    /// <summary>
    /// The far land has 60 pixels per unit and stands 2.2 units high. FarLand's ridge heights are
    /// plain pixel values, so they do not follow a change here.
    /// </summary>
    private const int FarHeight = 132;
    private const int SkyWidth = 256;
    /// <summary>
    /// The sky has 40 pixels per unit, which makes it 9 units high.
    /// </summary>
    private const int SkyHeight = 360;
    private const int DeepWidth = 320;
    /// <summary>
    /// The deep ground has 50 pixels per unit and is 9 units high. DeepGround sets its soil lines
    /// at fixed pixel heights, and only the last layer stretches to the bottom.
    /// </summary>
    private const int DeepHeight = 450;

    /// <summary>Where the sky meets the far land, and where the sky stops (the ground hides the rest, and the deep ground shows below it).</summary>
    private const float SkyHorizon = 228f;
    /// <summary>
    /// Sky paints its gradient from 0 to this row only, so the last 72 of its 360 rows get no
    /// gradient.
    /// </summary>
    private const float SkyEnd = 288f;

    /// <summary>The five worlds' colours, from the meadow to the keep.</summary>
    private static Land[] Lands() =>
    [
        new(1, "#6EC3F0", "#D6F0FF", "#8EA4C8", "#BFD0E6", "#6DB24E", "#8ECB62", "#4E9440", "#62B343", "#E3C48C", "#C9A46A", "#7BC950", "#6BB545", "#A0724A", "#8A5E3C", "#734C31", "#9AA3B5"),
        new(2, "#FFF0C2", "#FFB56E", "#C8674B", "#E39A72", "#EDA055", "#F6BE72", "#D9853F", "#F5D48A", "#F7DA9C", "#E0B56A", "#F0C677", "#E6B666", "#D29A5E", "#BD844C", "#A36E3E", "#B98C62"),
        new(3, "#A9D8F2", "#E8F6FF", "#8DB3D6", "#C4DCEF", "#EEF4FA", "#FFFFFF", "#C6D9EA", "#FFFFFF", "#D3E4F2", "#B5CDE2", "#F5F9FD", "#E4EEF7", "#8D9BB0", "#76849B", "#626F86", "#A9B8CC"),
        new(4, "#4A1D33", "#B0483A", "#3F2A38", "#6E3A3E", "#6E3B33", "#8A4A3A", "#552C2A", "#5E5456", "#7A6663", "#5A4A48", "#4E4447", "#443B3E", "#3A3235", "#32292C", "#2A2225", "#5E5558"),
        new(5, "#1F2150", "#5A4C8A", "#2B2945", "#433F66", "#464A66", "#5A5E7C", "#363A52", "#5B5866", "#6E5E52", "#574A41", "#5E5B69", "#53505E", "#45424F", "#3B3845", "#312F3A", "#6F6C7A"),
    ];

    /// <summary>Every world's four parallax layers (near ground, hills, far land, sky) and the deep ground under the board.</summary>
    internal static IReadOnlyList<SceneryPicture> SceneryPictures()
    {
        // Five lands with five pictures each give 25 entries. The list and its palettes are built
        // anew on every call.
        var layers = new List<SceneryPicture>();
        foreach (var land in Lands())
        {
            // The invariant culture keeps the names the same on every machine, as in
            // scenery/world1/layer1; they serve as the recipes' names.
            var prefix = "scenery/world" + land.World.ToString(CultureInfo.InvariantCulture) + "/";
            // The closure captures this pass's own land, so a picture painted later still uses the
            // right palette.
            layers.Add(new SceneryPicture(prefix + "layer1", GroundWidth, GroundHeight, t => NearGround(t, land)));
            layers.Add(new SceneryPicture(prefix + "layer2", HillsWidth, HillsHeight, t => Hills(t, land)));
            layers.Add(new SceneryPicture(prefix + "layer3", FarWidth, FarHeight, t => FarLand(t, land)));
            layers.Add(new SceneryPicture(prefix + "layer4", SkyWidth, SkyHeight, t => Sky(t, land)));
            layers.Add(new SceneryPicture(prefix + "base", DeepWidth, DeepHeight, t => DeepGround(t, land)));
        }

        return layers;
    }

    private static void AddScenery(Dictionary<string, SpriteArt> recipes)
    {
        foreach (var layer in SceneryPictures())
        {
            // The Tiler is made inside the recipe because it needs the Rasterizer, which exists
            // only once painting starts.
            Add(recipes, new SpriteArt(layer.Name, layer.Width, layer.Height, r => layer.Paint(new Tiler(r))));
        }

        AddHuts(recipes);
        AddProps(recipes);
    }

    /// <summary>The horizontal distance between two points of a picture that repeats every <paramref name="period"/> pixels.</summary>
    private static float Apart(float x, float at, float period)
    {
        // Takes away the nearest whole number of periods, so the result is the distance to the
        // closest copy and is at most half a period. With a period of 384, x = 380 and at = 4
        // differ by 376; one period is removed, and the answer is 8. The mountain ridges need this
        // to run on across the picture's edge.
        var d = x - at;
        return MathF.Abs(d - (period * MathF.Round(d / period)));
    }

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    private static void Sky(Tiler t, Land land)
    {
        // The blend factor reaches 1 at SkyHorizon and goes on to about 1.26 at SkyEnd, so the
        // rows below the horizon depend on how Color.Lerp treats factors above 1.
        t.Band(0f, SkyEnd, y => Mix(land.SkyTop, land.SkyBottom, y / SkyHorizon));
        var w = t.Period;
        switch (land.World)
        {
            case 1:
                // The soft glow goes down first, then the sharp disc, then the clouds, which may
                // drift across the sun.
                t.FillSoft(Shape.Circle(62f, 66f, 20f), Palette.Tint(Palette.Sun, 0.5f).WithAlpha(0.8f), 12f);
                t.Fill(Shape.Circle(62f, 66f, 13f), Palette.Tint(Palette.Sun, 0.45f));
                foreach (var (x, jitter, pick) in Tiler.Scatter(5, w, 11))
                {
                    // A jitter of 0 puts a cloud at y 40 and a jitter of 1 at y 180, which keeps
                    // its centre above the horizon at 228.
                    Cloud(t, x, 40f + (jitter * 140f), 0.7f + (pick * 0.6f), Palette.White.WithAlpha(0.92f));
                }

                break;
            case 2:
                t.FillSoft(Shape.Circle(170f, 176f, 30f), Palette.Tint(Palette.Sun, 0.55f).WithAlpha(0.75f), 26f);
                t.Fill(Shape.Circle(170f, 176f, 19f), Palette.Tint(Palette.Sun, 0.6f));
                foreach (var (x, jitter, _) in Tiler.Scatter(4, w, 23))
                {
                    t.FillSoft(ShapeKit.Ellipse(x, 60f + (jitter * 100f), 34f, 3.5f), Palette.White.WithAlpha(0.45f), 4f);
                }

                break;
            case 3:
                foreach (var (x, jitter, pick) in Tiler.Scatter(4, w, 31))
                {
                    Cloud(t, x, 50f + (jitter * 110f), 0.6f + (pick * 0.5f), Palette.White.WithAlpha(0.8f));
                }

                // Snowflakes come after the clouds so that they fall in front of them. A jitter of
                // 1 puts a flake at y 276, still inside the painted sky.
                foreach (var (x, jitter, pick) in Tiler.Scatter(80, w, 37))
                {
                    t.Fill(Shape.Circle(x, 6f + (jitter * 270f), 1.1f + (pick * 1.3f)), Palette.White.WithAlpha(0.9f));
                }

                break;
            case 4:
                foreach (var (x, jitter, pick) in Tiler.Scatter(5, w, 41))
                {
                    Cloud(t, x, 60f + (jitter * 120f), 0.8f + (pick * 0.6f), Palette.Shade(land.SkyTop, 0.25f).WithAlpha(0.55f));
                }

                foreach (var (x, jitter, pick) in Tiler.Scatter(36, w, 43))
                {
                    var c = new Vector2(x, 30f + (jitter * 240f));
                    // Each ember is a wide faint glow with a small bright core on top; the other
                    // order would dull the core.
                    t.FillSoft(Shape.Circle(c.X, c.Y, 2.5f), BattlePalette.Fire.WithAlpha(0.45f), 3f);
                    t.Fill(Shape.Circle(c.X, c.Y, 0.9f + pick), Palette.Tint(BattlePalette.Fire, 0.4f));
                }

                break;
            default:
                foreach (var (x, jitter, pick) in Tiler.Scatter(60, w, 53))
                {
                    t.Fill(Shape.Circle(x, 4f + (jitter * 210f), 0.7f + (pick * 0.9f)), Palette.White.WithAlpha(0.55f + (pick * 0.45f)));
                }

                // The moon is painted after the stars, so its disc hides those that fall behind
                // it.
                t.FillSoft(Shape.Circle(186f, 66f, 28f), Palette.Paper.WithAlpha(0.35f), 18f);
                t.Fill(Shape.Circle(186f, 66f, 19f), Color.Hex("#F2EFD8"));
                t.Fill(Shape.Circle(180f, 60f, 4f).Union(Shape.Circle(192f, 72f, 3f)).Union(Shape.Circle(191f, 58f, 2f)), Color.Hex("#DEDAC0"));
                break;
        }
    }

    /// <summary>A soft cloud of a few overlapping puffs, <paramref name="size"/> times the usual size.</summary>
    private static void Cloud(Tiler t, float x, float y, float size, Color color)
    {
        // The offsets and radii all scale with size around (x, y). At size 1 the cloud reaches 30
        // pixels to each side, 18 up and 12 down, before softening. Each puff is a separate fill,
        // so a translucent colour is laid down more than once where puffs overlap.
        t.FillSoft(ShapeKit.Ellipse(x, y + (4f * size), 30f * size, 8f * size), color, 3f);
        t.FillSoft(Shape.Circle(x - (12f * size), y, 10f * size), color, 3f);
        t.FillSoft(Shape.Circle(x + (4f * size), y - (5f * size), 13f * size), color, 3f);
        t.FillSoft(Shape.Circle(x + (18f * size), y + (1f * size), 8f * size), color, 3f);
    }

    private static void FarLand(Tiler t, Land land)
    {
        var w = t.Period;
        var h = t.Height;
        // The haze runs from Far at y 20 to FarLight at the picture's bottom. Peaks may rise above
        // 20, where the factor turns slightly negative.
        Color Haze(float y) => Mix(land.Far, land.FarLight, (y - 20f) / (h - 20f));
        switch (land.World)
        {
            case 1:
            case 3:
            {
                // Mountain ranges: every peak a wedge, the skyline the lowest of them, with snow on top.
                var icy = land.World == 3;
                // Worlds 1 and 3 share this code; the icy one gets more, higher and steeper peaks.
                // Slope is the drop in pixels for each pixel sideways. ToArray matters because
                // Ridge walks through the peaks again for each x it is asked about.
                var peaks = Tiler.Scatter(icy ? 7 : 5, w, icy ? 61u : 67u).Select(p => (p.X, Top: (icy ? 14f : 22f) + (p.Jitter * 34f), Slope: (icy ? 1.5f : 0.95f) + (p.Pick * 0.5f))).ToArray();
                // The smallest y is the highest point, so Min picks the peak that stands in front
                // of the sky at x. The ripple makes nine whole waves per period; a fraction would
                // leave a step at the edge.
                float Ridge(float x) => peaks.Min(p => p.Top + (p.Slope * Apart(x, p.X, w))) + (1.5f * MathF.Sin(MathF.Tau * 9f * x / w));
                t.Skyline(Ridge, h, Haze);
                foreach (var (x, top, slope) in peaks)
                {
                    var foot = MathF.Min(h, top + 70f);
                    // Shades a slice of the right flank. With top 40 and slope 1.25 the foot is at
                    // y 110, and the slice meets it between x + 14 and x + 56; the outer corner
                    // lies on the flank's own line.
                    t.Fill(Shape.Polygon(new(x, top), new(x + ((foot - top) / slope), foot), new(x + ((foot - top) / slope * 0.25f), foot)), land.Far.WithAlpha(0.5f));
                }

                var snowLine = icy ? 58f : 44f;
                // Snow is a few pixels deep but ends at a wavy snow line. In world 1, with the
                // line at 44, a ridge at 30 gets 11 pixels and one at 40 gets 4. At 60 the lower
                // edge falls above the ridge and the band has no height.
                t.Skyline(Ridge, x => MathF.Min(Ridge(x) + (icy ? 16f : 11f), snowLine + (3f * MathF.Sin(MathF.Tau * 13f * x / w))), _ => Palette.White.WithAlpha(0.95f));
                break;
            }

            case 2:
            {
                // Red mesas with flat tops, striped by their rock layers.
                var mesas = Tiler.Scatter(4, w, 71).Select(p => (p.X, Top: 30f + (p.Jitter * 34f), Half: 16f + (p.Pick * 26f))).ToArray();
                // Each mesa is flat within Half of its centre and then drops 2.4 pixels per pixel.
                // With top 40 and half 20, a point 30 pixels away lies at 64. The outer Min keeps
                // a plain at y 104 between mesas.
                float Ridge(float x) => MathF.Min(104f, mesas.Min(m => m.Top + (MathF.Max(0f, Apart(x, m.X, w) - m.Half) * 2.4f)));
                // The stripes depend on y alone, in bands of 9 pixels, so the rock layers line up
                // from one mesa to the next.
                t.Skyline(Ridge, h, y => ((int)(y / 9f) % 2 == 0) ? Haze(y) : Palette.Shade(Haze(y), 0.1f));
                t.Skyline(Ridge, x => Ridge(x) + 4f, _ => Palette.Tint(land.Far, 0.25f));
                break;
            }

            case 4:
            {
                // Volcanoes with glowing craters and lava down their flanks.
                var cones = Tiler.Scatter(3, w, 79).Select(p => (p.X, Top: 26f + (p.Jitter * 26f), Crater: 8f + (p.Pick * 6f))).ToArray();
                // Built like the mesas, with the crater as the flat top and gentler flanks. The
                // cap at 110 comes after the ripple, so the land between cones stays level.
                float Ridge(float x) => MathF.Min(110f, cones.Min(c => c.Top + (MathF.Max(0f, Apart(x, c.X, w) - c.Crater) * 1.05f)) - (1.5f * MathF.Sin(MathF.Tau * 7f * x / w)));
                foreach (var (x, top, crater) in cones)
                {
                    // The smoke goes down before the ridge, so the cones cover whatever softens
                    // out below their rims.
                    t.FillSoft(ShapeKit.Ellipse(x, top - 16f, crater + 10f, 16f), Palette.Shade(land.SkyTop, 0.3f).WithAlpha(0.55f), 8f);
                }

                t.Skyline(Ridge, h, Haze);
                foreach (var (x, top, crater) in cones)
                {
                    // Glow, crater and lava need the finished cones beneath them, hence a second
                    // pass over the same array.
                    t.FillSoft(ShapeKit.Ellipse(x, top, crater + 4f, 5f), BattlePalette.Fire.WithAlpha(0.8f), 5f);
                    t.Fill(ShapeKit.Ellipse(x, top + 1f, crater, 2.5f), Palette.Tint(BattlePalette.Fire, 0.4f));
                    t.Fill(ShapeKit.Taper(new(x - 4f, top + 2f), new(x - 14f, top + 30f), 2.2f, 1f).Union(ShapeKit.Taper(new(x + 5f, top + 2f), new(x + 12f, top + 22f), 2f, 1f)), BattlePalette.Fire.WithAlpha(0.85f));
                }

                break;
            }

            default:
            {
                // Black castle towers on a low ridge, their windows lit.
                t.Skyline(t.Waves(96f, (2, 6f, 0.2f), (5, 3f, 0.7f)), h, Haze);
                foreach (var (x, jitter, pick) in Tiler.Scatter(3, w, 83))
                {
                    Castle(t, x, 96f, 0.8f + (jitter * 0.5f), pick, land.Far);
                }

                break;
            }
        }
    }

    /// <summary>A keep of a few towers standing on the line y = <paramref name="ground"/>.</summary>
    private static void Castle(Tiler t, float x, float ground, float size, float pick, Color stone)
    {
        var windows = Color.Hex("#FFD27A");
        float[] offsets = [-22f, -8f, 8f, 22f];
        float[] heights = [40f, 70f, 52f, 34f];
        for (var i = 0; i < offsets.Length; i++)
        {
            // The pick rotates the list of heights, so castles differ while keeping the same four
            // towers. A pick of 0.3 gives a shift of 1 and the order 70, 52, 34, 40. The remainder
            // also covers a pick of 1.
            var towerHeight = heights[(i + (int)(pick * 4f)) % heights.Length] * size;
            var half = (i is 1 or 2 ? 8f : 6f) * size;
            var cx = x + (offsets[i] * size);
            var top = ground - towerHeight;
            t.Fill(Shape.Rect(cx - half, top, half * 2f, towerHeight + 4f), stone);
            t.Fill(Shape.Polygon(new(cx - half - 2f, top + 1f), new(cx, top - (14f * size)), new(cx + half + 2f, top + 1f)), Palette.Shade(stone, 0.2f));
            for (var row = 0; row < 3; row++)
            {
                var wy = top + (8f * size) + (row * 12f * size);
                // Windows follow a chequered pattern and are left out close to the ground. A 34
                // pixel tower at size 1 has rows 26, 14 and 2 pixels above the ground, and the
                // last fails this test.
                if (wy < ground - (8f * size) && (row + i) % 2 == 0)
                {
                    t.Fill(Shape.Rect(cx - 1.5f, wy, 3f, 4.5f * size, 1f), windows);
                }
            }
        }

        // The wall comes after the towers and joins them, hiding any windows in its lowest 22
        // pixels at size 1. It reaches below the ground line so that no gap shows where the land
        // dips.
        t.Fill(Shape.Rect(x - (24f * size), ground - (22f * size), 48f * size, 26f * size), stone);
        for (var i = 0; i < 6; i++)
        {
            // Each battlement overlaps the wall by one scaled pixel. The last starts at 18 from
            // the centre and ends at 22.5, just inside the wall's end at 24.
            t.Fill(Shape.Rect(x - (24f * size) + (i * 8.4f * size), ground - (26f * size), 4.5f * size, 5f * size), stone);
        }
    }

    private static void Hills(Tiler t, Land land)
    {
        var w = t.Period;
        var h = t.Height;
        var back = t.Waves(34f, (2, 8f, 0.1f), (3, 5f, 0.6f), (5, 2.5f, 0.3f));
        var front = t.Waves(60f, (3, 6f, 0.35f), (4, 4f, 0.8f), (7, 2f, 0.1f));
        if (land.World == 4)
        {
            // The smoke comes first so that it rises from behind the back hills. Each further puff
            // is higher, wider and fainter: alpha goes 0.32, 0.25, 0.18.
            foreach (var (x, jitter, _) in Tiler.Scatter(4, w, 91))
            {
                for (var puff = 0; puff < 3; puff++)
                {
                    t.FillSoft(ShapeKit.Ellipse(x + (puff * 10f), back(x) - 12f - (puff * 12f) - (jitter * 8f), 14f + (puff * 6f), 5f + (puff * 1.5f)), Palette.Stone.WithAlpha(0.32f - (puff * 0.07f)), 5f);
                }
            }
        }

        // The order is back hills, their trees, front hills, their trees, so the front range can
        // hide the feet of what stands behind it. This gradient runs from y 20 to 80 and the front
        // one from 45 to 105.
        t.Skyline(back, h, y => Mix(land.HillLight, land.Hill, (y - 20f) / 60f));
        switch (land.World)
        {
            case 1:
                HillTrees(t, back, 9, 97, land.HillDark, 1f);
                break;
            case 2:
                t.Skyline(back, x => back(x) + 5f, _ => Palette.Tint(land.HillLight, 0.3f));
                break;
            case 5:
                DeadTrees(t, back, 6, 101, Palette.Shade(land.HillDark, 0.25f), 1f);
                break;
        }

        t.Skyline(front, h, y => Mix(land.Hill, land.HillDark, (y - 45f) / 60f));
        switch (land.World)
        {
            case 1:
                HillTrees(t, front, 5, 103, Palette.Shade(land.HillDark, 0.15f), 1.3f);
                break;
            case 2:
                t.Skyline(front, x => front(x) + 5f, _ => Palette.Tint(land.Hill, 0.3f));
                break;
            case 3:
                // The lower part of the front snow hills is shaded from 8 to 16 pixels below their
                // skyline, with six whole waves per period.
                t.Skyline(x => front(x) + 12f + (4f * MathF.Sin(MathF.Tau * 6f * x / w)), h, _ => land.HillDark.WithAlpha(0.6f));
                break;
            case 5:
                DeadTrees(t, front, 4, 107, Palette.Shade(land.HillDark, 0.4f), 1.3f);
                break;
        }
    }

    /// <summary>Little round trees standing along a skyline.</summary>
    private static void HillTrees(Tiler t, Func<float, float> ridge, int count, uint seed, Color leaves, float size)
    {
        foreach (var (x, jitter, pick) in Tiler.Scatter(count, t.Period, seed))
        {
            // The ridge is read only at the trunk's centre, so the foot is sunk 3 pixels to stay
            // buried where the hill slopes.
            var y = ridge(x) + 3f;
            var s = size * (0.8f + (jitter * 0.4f));
            t.Fill(Shape.Rect(x - (1.2f * s), y - (8f * s), 2.4f * s, 9f * s), Palette.Shade(Palette.Wood, 0.3f));
            t.Fill(Shape.Circle(x, y - (12f * s), 6f * s), leaves);
            t.Fill(Shape.Circle(x - (1.5f * s), y - (13.5f * s), 3f * s), Palette.Tint(leaves, 0.2f + (pick * 0.1f)));
        }
    }

    /// <summary>Bare branched trees standing along a skyline.</summary>
    private static void DeadTrees(Tiler t, Func<float, float> ridge, int count, uint seed, Color bark, float size)
    {
        foreach (var (x, jitter, pick) in Tiler.Scatter(count, t.Period, seed))
        {
            var s = size * (0.8f + (jitter * 0.5f));
            var foot = new Vector2(x, ridge(x) + 3f);
            // The crown's lean comes from the pick and is at most 3 pixels for a pick of 1; only
            // the height follows the tree's size.
            var crown = foot + new Vector2(pick * 3f, -22f * s);
            t.Fill(ShapeKit.Taper(foot, crown, 2.2f * s, 0.8f), bark);
            // The branches start 10 and 14 scaled pixels up the trunk, so both grow out of it and
            // not from its foot.
            t.Fill(ShapeKit.Taper(foot + new Vector2(0f, -10f * s), foot + new Vector2(-8f * s, -18f * s), 1.3f * s, 0.6f), bark);
            t.Fill(ShapeKit.Taper(foot + new Vector2(0.5f, -14f * s), foot + new Vector2(7f * s, -21f * s), 1.2f * s, 0.6f), bark);
        }
    }

    private static void NearGround(Tiler t, Land land)
    {
        var w = t.Period;
        var h = t.Height;
        var rim = t.Waves(4f, (7, 1.5f, 0.2f), (12, 1f, 0.7f));
        var pathTop = t.Waves(11f, (6, 1.5f, 0.4f), (11, 1f, 0.1f));
        var pathBottom = t.Waves(68f, (5, 3f, 0.4f), (9, 2f, 0.1f), (17, 1f, 0.5f));

        // Each band is filled down to a little past the top of the next one, which covers the rest.
        t.Skyline(rim, x => pathTop(x) + 2f, _ => land.Fringe);
        t.Skyline(pathTop, x => pathBottom(x) + 2f, y => Mix(Palette.Tint(land.Path, 0.15f), land.Path, (y - 10f) / 58f));
        // With a height of 180 the blend runs over 100 pixels and arrives at GroundLow at y 168.
        // DeepGround starts from the same colour, so keep the two in step.
        t.Skyline(pathBottom, h, y => Mix(land.Ground, land.GroundLow, (y - 68f) / (h - 80f)));
        // Both edge lines are painted after all three bands; painted earlier, the band below would
        // cover them.
        t.Skyline(pathBottom, x => pathBottom(x) + 3f, _ => land.PathEdge);
        t.Skyline(pathTop, x => pathTop(x) + 2f, _ => land.PathEdge.WithAlpha(0.7f));
        switch (land.World)
        {
            case 1:
                Tufts(t, rim, 40, 111, land.Fringe, 1f);
                // The limits keep each kind of detail in its own band: 82 to 170 is grass below
                // the path, while the pebbles at 16 to 60 lie on the path.
                GroundTufts(t, 26, 113, Palette.Shade(land.Ground, 0.2f), 82f, h - 10f);
                Flowers(t, 12, 117, 84f, h - 12f, 1f);
                Pebbles(t, 12, 119, land.Pebble, 16f, 60f, 1f);
                break;
            case 2:
                Tufts(t, rim, 24, 121, land.Fringe, 0.7f);
                foreach (var (x, jitter, pick) in Tiler.Scatter(34, w, 123))
                {
                    var y = 82f + (jitter * (h - 96f));
                    var len = 10f + (pick * 14f);
                    // Two strokes meeting at the middle make a low ripple in the sand, and the
                    // flat line under it gives the shadow.
                    t.Fill(Shape.Capsule(new(x - len, y + 2f), new(x, y), 2.2f).Union(Shape.Capsule(new(x, y), new(x + len, y + 2f), 2.2f)), Palette.Tint(land.Ground, 0.35f));
                    t.Fill(Shape.Capsule(new(x - len, y + 4.5f), new(x + len, y + 4.5f), 1.6f), Palette.Shade(land.Ground, 0.12f));
                }

                Pebbles(t, 10, 127, land.Pebble, 16f, 60f, 1f);
                break;
            case 3:
                Tufts(t, rim, 30, 131, land.Fringe, 0.8f);
                foreach (var (x, jitter, pick) in Tiler.Scatter(14, w, 133))
                {
                    t.Fill(ShapeKit.Ellipse(x, 22f + (jitter * 36f), 3f, 2f).Union(ShapeKit.Ellipse(x + 8f, 25f + (jitter * 36f), 3f, 2f)), Palette.Shade(land.Path, 0.12f + (pick * 0.06f)));
                }

                foreach (var (x, jitter, pick) in Tiler.Scatter(22, w, 137))
                {
                    t.Fill(Shape.Capsule(new(x - 16f, 88f + (jitter * (h - 104f))), new(x + 16f, 90f + (jitter * (h - 104f))), 3f), land.HillDark.WithAlpha(0.45f + (pick * 0.2f)));
                }

                foreach (var (x, jitter, _) in Tiler.Scatter(30, w, 139))
                {
                    TiledSparkle(t, new Vector2(x, 78f + (jitter * (h - 88f))), 3.5f, Palette.White);
                }

                break;
            case 4:
                Tufts(t, rim, 26, 141, land.Fringe, 0.7f);
                foreach (var (x, jitter, pick) in Tiler.Scatter(9, w, 143))
                {
                    // The range leaves room for the crack to wander down: it starts at y 156 at
                    // the lowest, for a jitter of 1, in a picture 180 high.
                    LavaCrack(t, new Vector2(x, 88f + (jitter * (h - 112f))), 0.8f + (pick * 0.6f), pick);
                }

                Pebbles(t, 14, 149, land.Pebble, 78f, h - 10f, 1.4f);
                break;
            default:
                // The cobbles need the path's lower edge, so the very curve that shaped the path
                // is handed on.
                Cobbles(t, land, pathBottom);
                foreach (var (x, jitter, pick) in Tiler.Scatter(5, w, 151))
                {
                    t.Fill(ShapeKit.Ellipse(x, 24f + (jitter * 30f), 16f + (pick * 12f), 4f), Palette.Shade(land.Path, 0.3f));
                    t.Fill(ShapeKit.Ellipse(x - 4f, 23f + (jitter * 30f), 6f, 1.2f), Palette.Tint(land.Path, 0.3f).WithAlpha(0.7f));
                }

                break;
        }
    }

    /// <summary>A sparkle painted on every copy of the picture.</summary>
    private static void TiledSparkle(Tiler t, Vector2 centre, float size, Color color)
    {
        var s = size * 0.25f;
        // The eight points alternate between tips at full size and inner corners at a quarter of
        // it. The star goes through Tiler.Fill, as StylePainter.Sparkle draws on a Rasterizer
        // instead.
        t.Fill(Shape.Polygon(centre + new Vector2(0f, -size), centre + new Vector2(s, -s), centre + new Vector2(size, 0f), centre + new Vector2(s, s), centre + new Vector2(0f, size), centre + new Vector2(-s, s), centre + new Vector2(-size, 0f), centre + new Vector2(-s, -s)), color);
    }

    /// <summary>Blades of grass (or lumps of sand, snow, ash) sticking up along the top edge.</summary>
    private static void Tufts(Tiler t, Func<float, float> rim, int count, uint seed, Color color, float size)
    {
        foreach (var (x, jitter, _) in Tiler.Scatter(count, t.Period, seed))
        {
            var y = rim(x) + 2f;
            var s = size * (0.7f + (jitter * 0.6f));
            // The five points make two blades, 7 and 5 scaled pixels high. Their foot lies 2
            // pixels under the rim, so the tuft grows out of the fringe.
            t.Fill(Shape.Polygon(new(x - (4f * s), y), new(x - (2f * s), y - (7f * s)), new(x, y), new(x + (1.5f * s), y - (5f * s)), new(x + (3.5f * s), y)), color);
        }
    }

    /// <summary>Three-bladed tufts scattered over the ground.</summary>
    private static void GroundTufts(Tiler t, int count, uint seed, Color color, float top, float bottom)
    {
        foreach (var (x, jitter, pick) in Tiler.Scatter(count, t.Period, seed))
        {
            // The limits apply to the foot of a tuft; its middle blade rises 12 scaled pixels
            // above that.
            var y = top + (jitter * (bottom - top));
            var s = 0.8f + (pick * 0.5f);
            t.Fill(Shape.Polygon(new(x - (6f * s), y), new(x - (4f * s), y - (9f * s)), new(x - (1f * s), y), new(x, y - (12f * s)), new(x + (2f * s), y), new(x + (5f * s), y - (8f * s)), new(x + (6f * s), y)), color);
        }
    }

    /// <summary>Tiny flowers in the grass: pink, yellow and white.</summary>
    private static void Flowers(Tiler t, int count, uint seed, float top, float bottom, float size)
    {
        Color[] petals = [Color.Hex("#F28DB2"), Palette.Sun, Palette.White];
        foreach (var (x, jitter, pick) in Tiler.Scatter(count, t.Period, seed))
        {
            var c = new Vector2(x, top + (jitter * (bottom - top)));
            // A pick of 0.7 gives 2.1, so index 2, white. The remainder turns a pick of exactly 1
            // back to index 0 instead of running past the array.
            var petal = petals[(int)(pick * petals.Length) % petals.Length];
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.Tau / 5f;
                t.Fill(Shape.Circle(c.X + (MathF.Cos(a) * 2.6f * size), c.Y + (MathF.Sin(a) * 2.6f * size), 2f * size), petal);
            }

            t.Fill(Shape.Circle(c.X, c.Y, 1.6f * size), Palette.Sun);
        }
    }

    /// <summary>Small round stones with a light top.</summary>
    private static void Pebbles(Tiler t, int count, uint seed, Color stone, float top, float bottom, float size)
    {
        foreach (var (x, jitter, pick) in Tiler.Scatter(count, t.Period, seed))
        {
            var c = new Vector2(x, top + (jitter * (bottom - top)));
            // The half width is 3 to 7 pixels times size for picks from 0 to 1, and the height is
            // 0.6 of it. The dark ellipse is one pixel larger and lower, so it shows mostly as a
            // shadow underneath.
            var rx = (3f + (pick * 4f)) * size;
            t.Fill(ShapeKit.Ellipse(c.X, c.Y + 1f, rx + 1f, (rx * 0.6f) + 1f), Palette.Shade(stone, 0.35f));
            t.Fill(ShapeKit.Ellipse(c.X, c.Y, rx, rx * 0.6f), stone);
            t.Fill(ShapeKit.Ellipse(c.X - (rx * 0.3f), c.Y - (rx * 0.2f), rx * 0.4f, rx * 0.2f), Palette.Tint(stone, 0.4f));
        }
    }

    /// <summary>A jagged glowing crack in dark ground.</summary>
    private static void LavaCrack(Tiler t, Vector2 start, float size, float pick)
    {
        var points = new Vector2[4];
        points[0] = start;
        for (var i = 1; i < points.Length; i++)
        {
            // Odd steps go down and even ones up, always 12 scaled pixels to the right. With pick
            // 0.4 and size 1 the steps are +6, -5, +6, so the crack ends 36 right and 7 down.
            points[i] = points[i - 1] + (new Vector2(12f, (i % 2 == 0 ? -5f : 6f) * (0.6f + pick)) * size);
        }

        // All the glows are painted before any core. In a single loop, the glow of one piece would
        // spill over the bright core of the piece before it.
        for (var i = 0; i < points.Length - 1; i++)
        {
            t.FillSoft(Shape.Capsule(points[i], points[i + 1], 5f * size), BattlePalette.Fire.WithAlpha(0.35f), 4f);
        }

        for (var i = 0; i < points.Length - 1; i++)
        {
            t.Fill(ShapeKit.Taper(points[i], points[i + 1], 1.8f * size, 1.2f * size), Palette.Tint(BattlePalette.Fire, 0.25f));
        }
    }

    /// <summary>Rows of rounded cobbles below the path, each a little lighter or darker than the next.</summary>
    private static void Cobbles(Tiler t, Land land, Func<float, float> pathBottom)
    {
        const float rowHeight = 20f;
        var columns = 24;
        var cell = t.Period / columns;
        // The cobbles stop short of the bottom, where the ground under the board carries on plain.
        for (var row = 0; 76f + ((row + 1) * rowHeight) <= t.Height - 24f; row++)
        {
            var y = 76f + (row * rowHeight);
            var offset = row % 2 == 0 ? 0f : cell * 0.5f;
            // Each row starts its own number sequence, so the shades depend only on row and column
            // and come out the same each time.
            var state = (uint)(row * 7919) + 1u;
            for (var c = 0; c < columns; c++)
            {
                // A linear congruential step that relies on uint arithmetic wrapping around; in a
                // checked context it would throw. Row 0 starts from 1, and its first stone gets
                // 198 / 255, about 0.78.
                state = (state * 1103515245u) + 12345u;
                var shade = ((state >> 16) & 0xFF) / 255f;
                var x = offset + (c * cell);
                // Stones are pushed down where the path dips. A path edge at 74 moves the first
                // row from 76 to 80, and as the height stays 16 it ends at 96, where the next row
                // begins. In shifted rows the last stone passes the right edge, so it needs the
                // Tiler's copies.
                t.Fill(Shape.Rect(x + 2f, MathF.Max(y, pathBottom(x + (cell * 0.5f)) + 6f), cell - 4f, rowHeight - 4f, 6f), Mix(Palette.Tint(land.Ground, 0.08f), land.GroundLow, shade));
            }
        }
    }

    private static void DeepGround(Tiler t, Land land)
    {
        var w = t.Period;
        var h = t.Height;
        Color[] strata = [land.Soil1, land.Soil2, land.Soil3];
        var lines = new Func<float, float>[strata.Length];
        for (var i = 0; i < strata.Length; i++)
        {
            // The soil lines lie around y 96, 206 and 316. The last number in each wave changes
            // with i, so the lines do not run parallel.
            lines[i] = t.Waves(96f + (i * 110f), (2, 6f, 0.17f * (i + 1)), (5, 3f, 0.31f * (i + 1)), (9, 1.5f, 0.11f * i));
        }

        // Starts at GroundLow, the colour NearGround ends on, so the two pictures join without a
        // visible step.
        t.Skyline(_ => 0f, x => lines[0](x) + 2f, y => Mix(land.GroundLow, Palette.Shade(land.GroundLow, 0.08f), y / 90f));
        if (land.World == 1)
        {
            GroundTufts(t, 18, 211, Palette.Shade(land.GroundLow, 0.18f), 10f, 80f);
        }
        else
        {
            Pebbles(t, 9, 213, land.Pebble, 10f, 80f, 1.1f);
        }

        for (var i = 0; i < strata.Length; i++)
        {
            var layer = lines[i];
            // The last layer has no line below it, so null stands for the picture's bottom edge.
            var next = i + 1 < lines.Length ? lines[i + 1] : null;
            // The loop shares one i between passes, so these colour functions hold only while
            // Skyline calls them before it returns; called after the loop, i would be 3 and
            // outside the array. Each fill runs 2 pixels past the next line, which then covers it.
            t.Skyline(layer, x => next is null ? h : next(x) + 2f, _ => strata[i]);
            t.Skyline(layer, x => layer(x) + 3f, _ => Palette.Shade(strata[i], 0.2f));
            // The ranges are 112 to 190, 222 to 300 and 332 to 410, about 16 pixels clear of the
            // soil lines' base heights. Mixing in the soil's colour makes the stones look buried.
            Pebbles(t, 9, 221u + (uint)i, Mix(land.Pebble, strata[i], 0.35f), 112f + (i * 110f), 190f + (i * 110f), 1.1f);
        }

        // The extras wait until all the soil is painted, as a later layer would cover them. Worlds
        // 2 and 5 have none.
        switch (land.World)
        {
            case 3:
                foreach (var (x, jitter, pick) in Tiler.Scatter(7, w, 231))
                {
                    var c = new Vector2(x, 150f + (jitter * 270f));
                    t.Fill(Shape.Polygon(c + new Vector2(0f, -9f), c + new Vector2(5f, 0f), c + new Vector2(0f, 9f), c + new Vector2(-5f, 0f)), Palette.Tint(BattlePalette.IceGlow, 0.3f + (pick * 0.3f)));
                }

                break;
            case 4:
                foreach (var (x, jitter, pick) in Tiler.Scatter(6, w, 233))
                {
                    LavaCrack(t, new Vector2(x, 160f + (jitter * 250f)), 0.9f + (pick * 0.5f), pick);
                }

                break;
            case 1:
                foreach (var (x, _, pick) in Tiler.Scatter(6, w, 235))
                {
                    // Roots start just below the first soil line's base height of 96 and thin from
                    // 2.5 to 0.8 on their way down to y 128, or 138 for a pick of 1.
                    var top = new Vector2(x, 98f);
                    t.Fill(ShapeKit.Chain((top, 2.5f), (top + new Vector2(4f + (pick * 6f), 16f), 1.8f), (top + new Vector2(-2f, 30f + (pick * 10f)), 0.8f)), Palette.Shade(Palette.Wood, 0.35f));
                }

                break;
        }
    }

    /// <summary>A world's colours: sky, far land, hills, near ground with its path, and the earth below.</summary>
    private sealed class Land
    {
        public Land(int world, params string[] hex)
        {
            World = world;
            // The colours are matched by position, so the order in Lands must follow the two
            // assignments below. Fewer than 16 fail with an index error, and extra ones are
            // ignored without notice.
            var c = hex.Select(Color.Hex).ToArray();
            (SkyTop, SkyBottom, Far, FarLight, Hill, HillLight, HillDark, Fringe) = (c[0], c[1], c[2], c[3], c[4], c[5], c[6], c[7]);
            (Path, PathEdge, Ground, GroundLow, Soil1, Soil2, Soil3, Pebble) = (c[8], c[9], c[10], c[11], c[12], c[13], c[14], c[15]);
        }

        /// <summary>
        /// Selects the scenery in each layer method. A number outside 1 to 5 would get world 5's
        /// sky, far land and near ground, but hills and deep ground without that world's extras.
        /// </summary>
        public int World { get; }

        public Color SkyTop { get; }

        public Color SkyBottom { get; }

        /// <summary>
        /// Also the stone of world 5's castles, so a change here recolours them along with the
        /// ridge.
        /// </summary>
        public Color Far { get; }

        public Color FarLight { get; }

        public Color Hill { get; }

        public Color HillLight { get; }

        /// <summary>
        /// Besides the foot of the front hills, this colours or tints the hill trees of worlds 1
        /// and 5 and the snow shadows of world 3.
        /// </summary>
        public Color HillDark { get; }

        public Color Fringe { get; }

        public Color Path { get; }

        public Color PathEdge { get; }

        public Color Ground { get; }

        /// <summary>
        /// Shared by the bottom of the near ground and the top of the deep ground, which is what
        /// hides the join between them.
        /// </summary>
        public Color GroundLow { get; }

        public Color Soil1 { get; }

        public Color Soil2 { get; }

        public Color Soil3 { get; }

        public Color Pebble { get; }
    }
}
