/*
 * Draws the powerup art in code and registers it by the names in PowerupArt. AddPowerups fills the
 * caller's dictionary in two passes: projectiles go through AddPicture with an outline colour and
 * standing set to false, particles are added directly as SpriteArt on a pixel canvas of their own.
 * In both, y grows downward and later shapes cover earlier ones, so the order of calls inside a
 * drawing is part of the picture. The colour fields serve the projectiles, while the particles
 * keep to white and light grey.
 */
using Hutguard.Game.Powerups;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>
    /// Each of these base colours also yields the lighter and darker tones of its picture through
    /// Tint and Shade. Changing Ice, for example, moves the orb, its outline and the large star
    /// together.
    /// </summary>
    private static readonly Color Ice = Color.Hex("#7FCBF2");
    private static readonly Color Venom = Color.Hex("#7ED23A");
    private static readonly Color Glass = Color.Hex("#D8F0E8");
    private static readonly Color Cork = Color.Hex("#B07A48");
    private static readonly Color Rock = Color.Hex("#9A9186");
    private static readonly Color Shell = Color.Hex("#E8E2D6");
    private static readonly Color Nose = Color.Hex("#D8403A");
    private static readonly Color Boomerang = Color.Hex("#C98A4B");

    /// <summary>The powerups' projectiles, each drawn pointing up (the way the launch turns it), and the white particle pictures of their trails and bursts.</summary>
    private static void AddPowerups(Dictionary<string, SpriteArt> recipes)
    {
        AddPowerupProjectiles(recipes);
        AddPowerupParticles(recipes);
    }

    private static void AddPowerupProjectiles(Dictionary<string, SpriteArt> recipes)
    {
        AddPicture(recipes, PowerupArt.Fireball, 0.44f, 0.57f, SmallPiecePixels, Palette.Shade(BattlePalette.Fire, 0.55f), f =>
        {
            // A ball of fire with its flames streaming back, below it.
            f.Glow(Shape.Circle(50f, 44f, 40f), BattlePalette.Fire.WithAlpha(0.35f), 8f);
            // The ball and the flame polygon are blended into one silhouette, so no seam shows
            // where the tips at y 118 and y 124 leave the ball. The layers after it get smaller
            // and lighter towards the core, so they must stay in this order.
            f.Part(ShapeKit.Blend(Shape.Circle(50f, 44f, 34f), Shape.Polygon(P(22f, 56f), P(34f, 118f), P(50f, 96f), P(62f, 124f), P(78f, 56f)), 10f), BattlePalette.Fire, 0.15f);
            f.Detail(ShapeKit.Blend(Shape.Circle(50f, 46f, 24f), ShapeKit.Taper(P(50f, 58f), P(48f, 100f), 14f, 3f), 8f), BattlePalette.Glow);
            f.Detail(Shape.Circle(46f, 40f, 12f), Palette.Tint(BattlePalette.Glow, 0.6f));
            f.Detail(Shape.Circle(42f, 34f, 5f), Palette.White);
        }, standing: false);

        AddPicture(recipes, PowerupArt.Freeze, 0.44f, 0.44f, SmallPiecePixels, Palette.Shade(Ice, 0.55f), f =>
        {
            // An orb of ice with a frost star frozen inside.
            f.Glow(Shape.Circle(50f, 50f, 46f), BattlePalette.IceGlow.WithAlpha(0.4f), 8f);
            f.Part(Shape.Circle(50f, 50f, 40f), Ice, 0.2f);
            // The big star is turned 15 degrees about its own centre and the small one is not, so
            // their points do not line up. Its radius of 32 keeps the tips inside the orb's 40.
            f.Detail(ShapeKit.Rotate(Shape.Star(50f, 50f, 32f, 10f, 6), P(50f, 50f), 15f), Palette.Tint(Ice, 0.55f));
            f.Detail(Shape.Star(50f, 50f, 16f, 6f, 6), Palette.White);
            f.Detail(ShapeKit.Ellipse(36f, 30f, 10f, 6f), Palette.White.WithAlpha(0.85f));
        }, standing: false);

        AddPicture(recipes, PowerupArt.Poison, 0.38f, 0.48f, SmallPiecePixels, Palette.Shade(Venom, 0.6f), f =>
        {
            // A round flask of bubbling venom, stoppered with a cork.
            f.Part(Shape.Rect(38f, 8f, 24f, 16f, 5f), Cork, 0.25f);
            f.Part(Shape.Rect(36f, 20f, 28f, 30f, 4f), Glass, 0.15f);
            f.Part(Shape.Circle(50f, 82f, 40f), Glass, 0.15f);
            // The venom is the flask's own circle cut off above y 68, which gives a level surface.
            // The rectangle ends at y 128, below the circle's lowest point at 122, so only the top
            // is cut. The bubbles on the next line all lie under that surface.
            f.Detail(Shape.Circle(50f, 82f, 40f).Intersect(Shape.Rect(0f, 68f, 100f, 60f)), Venom);
            f.Detail(Shape.Circle(38f, 92f, 7f).Union(Shape.Circle(60f, 100f, 5f)).Union(Shape.Circle(56f, 80f, 4f)), Palette.Tint(Venom, 0.5f));
            f.Detail(ShapeKit.Ellipse(34f, 66f, 7f, 12f), Palette.White.WithAlpha(0.8f));
        }, standing: false);

        AddPicture(recipes, PowerupArt.Stone, 0.4f, 0.37f, SmallPiecePixels, Palette.Shade(Rock, 0.6f), f =>
        {
            // A knobbly boulder with a crack and a lit face.
            var boulder = Shape.Polygon(P(16f, 30f), P(40f, 10f), P(74f, 14f), P(96f, 40f), P(90f, 74f), P(60f, 90f), P(24f, 84f), P(6f, 58f));
            f.Part(boulder.Grow(-2f), Rock, 0.3f);
            f.Detail(Shape.Polygon(P(30f, 28f), P(46f, 18f), P(66f, 22f), P(52f, 36f)), Palette.Tint(Rock, 0.4f));
            // Both strokes share the point (70, 62), so the crack bends there without a gap.
            f.Detail(Shape.Capsule(P(58f, 46f), P(70f, 62f), 3f).Union(Shape.Capsule(P(70f, 62f), P(64f, 76f), 3f)), Palette.Shade(Rock, 0.45f));
            f.Detail(Shape.Circle(30f, 62f, 6f).Union(Shape.Circle(80f, 50f, 4f)), Palette.Shade(Rock, 0.25f));
        }, standing: false);

        AddPicture(recipes, PowerupArt.Missile, 0.22f, 0.61f, SmallPiecePixels, Palette.Shade(BattlePalette.Iron, 0.6f), f =>
        {
            // A rocket standing on its fins: a red nose cone, a window band and a nozzle.
            f.Part(Shape.Polygon(P(8f, 210f), P(22f, 168f), P(22f, 222f)).Union(Shape.Polygon(P(72f, 210f), P(58f, 168f), P(58f, 222f))), Nose, 0.2f);
            f.Part(Shape.Rect(28f, 216f, 24f, 14f, 3f), BattlePalette.Iron, 0.2f);
            f.Part(Shape.Rect(20f, 56f, 40f, 164f, 12f), Shell, 0.2f);
            // The rectangle forms a collar from y 60 to 74 that hides the body's rounded
            // shoulders, and blending runs it into the cone.
            f.Part(ShapeKit.Blend(Shape.Polygon(P(20f, 70f), P(40f, 6f), P(60f, 70f)), Shape.Rect(20f, 60f, 40f, 14f), 6f), Nose, 0.2f);
            f.Detail(Shape.Rect(20f, 150f, 40f, 10f), BattlePalette.Iron);
            f.Detail(Shape.Circle(40f, 108f, 11f), BattlePalette.Iron);
            f.Detail(Shape.Circle(40f, 108f, 7f), Palette.Tint(Palette.Sky, 0.4f));
            f.Detail(Shape.Capsule(P(28f, 80f), P(28f, 140f), 4f), Palette.White.WithAlpha(0.7f));
        }, standing: false);

        AddPicture(recipes, PowerupArt.Boomerang, 0.52f, 0.52f, SmallPiecePixels, Palette.Shade(Boomerang, 0.6f), f =>
        {
            // A carved boomerang: two tapering arms meeting at a rounded elbow, painted with stripes.
            var arms = ShapeKit.Taper(P(30f, 30f), P(92f, 20f), 14f, 9f).Union(ShapeKit.Taper(P(30f, 30f), P(20f, 92f), 14f, 9f));
            f.Part(arms, Boomerang, 0.25f);
            f.Detail(Shape.Capsule(P(56f, 20f), P(60f, 38f), 5f).Union(Shape.Capsule(P(72f, 16f), P(76f, 34f), 5f)), Palette.Tint(Boomerang, 0.5f));
            f.Detail(Shape.Capsule(P(20f, 56f), P(38f, 60f), 5f).Union(Shape.Capsule(P(16f, 72f), P(34f, 76f), 5f)), Palette.Tint(Boomerang, 0.5f));
            f.Detail(Shape.Circle(30f, 30f, 6f), Palette.Shade(Boomerang, 0.3f));
        }, standing: false);
    }

    /// <summary>Particle pictures: white and light grey, so that the particle colours tint them.</summary>
    private static void AddPowerupParticles(Dictionary<string, SpriteArt> recipes)
    {
        // Shared by the drawings below that need a second tone. As it is only slightly darker than
        // white, the difference between lit and unlit faces remains after tinting.
        var light = Palette.Tint(Palette.Stone, 0.75f);
        Add(recipes, new SpriteArt(PowerupArt.Flame, 64, 64, r =>
        {
            // The thin end of the taper lies at y 6, above the round body, so this flame points
            // up, whereas those of the fireball trail down.
            var tongue = ShapeKit.Blend(Shape.Circle(32f, 40f, 16f), ShapeKit.Taper(P(32f, 36f), P(32f, 6f), 10f, 1f), 8f);
            // The halo is the same tongue grown by 3 and must be painted before the solid one, or
            // it would veil it.
            r.FillSoft(tongue.Grow(3f), Color.White.WithAlpha(0.45f), 6f);
            r.FillSoft(tongue, Color.White, 2f);
        }));

        Add(recipes, new SpriteArt(PowerupArt.Spark, 64, 64, r =>
        {
            r.FillSoft(Shape.Circle(32f, 32f, 8f), Color.White.WithAlpha(0.6f), 10f);
            // Four points of radius 28 around the centre reach from 4 to 60, leaving a margin of 4
            // on the canvas.
            r.Fill(Shape.Star(32f, 32f, 28f, 5f, 4), Color.White);
        }));

        Add(recipes, new SpriteArt(PowerupArt.Smoke, 64, 64, r =>
        {
            // The grey puff goes under the two white ones to give the cloud a darker side. The
            // circles stay at least 7 units from the canvas edge, which leaves room for their soft
            // rims.
            r.FillSoft(Shape.Circle(24f, 38f, 15f), light.WithAlpha(0.85f), 6f);
            r.FillSoft(Shape.Circle(40f, 34f, 17f), Color.White.WithAlpha(0.85f), 6f);
            r.FillSoft(Shape.Circle(32f, 24f, 13f), Color.White.WithAlpha(0.85f), 6f);
        }));

        Add(recipes, new SpriteArt(PowerupArt.Shard, 64, 64, r =>
        {
            var shard = Shape.Polygon(P(32f, 2f), P(44f, 30f), P(32f, 62f), P(20f, 30f));
            r.Fill(shard, light);
            // Covers only the upper right part of the shard, so one facet looks lit and a grey rim
            // remains.
            r.Fill(Shape.Polygon(P(32f, 6f), P(40f, 30f), P(32f, 30f)), Color.White);
        }));

        Add(recipes, new SpriteArt(PowerupArt.Snowflake, 64, 64, r =>
        {
            var centre = P(32f, 32f);
            for (var k = 0; k < 6; k++)
            {
                // The points of one upright arm are turned about the centre in steps of 60
                // degrees, so editing the upright coordinates changes all six arms alike. At k = 3
                // the tip (32, 5) lands on (32, 59).
                var tip = ShapeKit.Turn(P(32f, 5f), centre, k * 60f);
                var fork = ShapeKit.Turn(P(32f, 16f), centre, k * 60f);
                r.Fill(Shape.Capsule(centre, tip, 5f), Color.White);
                r.Fill(Shape.Capsule(fork, ShapeKit.Turn(P(40f, 10f), centre, k * 60f), 4f), Color.White);
                r.Fill(Shape.Capsule(fork, ShapeKit.Turn(P(24f, 10f), centre, k * 60f), 4f), Color.White);
            }
        }));

        Add(recipes, new SpriteArt(PowerupArt.Bubble, 64, 64, r =>
        {
            // The faint disc keeps the inside see-through. The ring and the highlight then go over
            // it at full strength.
            r.FillSoft(Shape.Circle(32f, 32f, 26f), Color.White.WithAlpha(0.35f), 3f);
            r.Stroke(Shape.Circle(32f, 32f, 24f), Color.White, 5f);
            r.Fill(ShapeKit.Ellipse(23f, 22f, 7f, 5f), Color.White);
        }));

        Add(recipes, new SpriteArt(PowerupArt.RockChip, 64, 64, r =>
        {
            var chip = Shape.Polygon(P(10f, 24f), P(30f, 8f), P(54f, 18f), P(58f, 44f), P(34f, 58f), P(12f, 48f));
            r.Fill(chip, light);
            r.Fill(Shape.Polygon(P(16f, 24f), P(30f, 13f), P(48f, 20f), P(30f, 30f)), Color.White);
        }));

        Add(recipes, new SpriteArt(PowerupArt.Ring, 128, 128, r =>
        {
            // Subtracting the inner circle leaves a soft band from radius 40 to 56 with an empty
            // middle. The sharp ring at radius 52 lies nearer its outer edge, so the glow falls
            // mostly inward. This canvas is twice as wide as those of the other particles.
            r.FillSoft(Shape.Circle(64f, 64f, 56f).Subtract(Shape.Circle(64f, 64f, 40f)), Color.White.WithAlpha(0.5f), 8f);
            r.Stroke(Shape.Circle(64f, 64f, 52f), Color.White, 7f);
        }));
    }
}
