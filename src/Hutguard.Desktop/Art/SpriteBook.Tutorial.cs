/*
 * Adds the pictures of the tutorial and the unlock showcase to the recipe table it is handed.
 * Painting happens later, when a recipe's lambda or method is run with a rasterizer. The bubbles
 * and the frame are nine-slice sprites, so their shapes and borders depend on each other: whatever
 * must not be distorted has to lie inside a corner. SpriteBorder takes its sides in the order
 * left, bottom, right, top.
 */
using System.Numerics;
using Hutguard.Game.Tutorial;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>
    /// Read only while painting, since it may not be set yet when the recipes are built.
    /// </summary>
    private static readonly Color LockMetal = Color.Hex("#8A95A5");

    /// <summary>The tutorial's hand and speech bubbles, and the unlock showcase's frame, lock, shard and rays.</summary>
    private static void AddTutorial(Dictionary<string, SpriteArt> recipes)
    {
        Add(recipes, new SpriteArt(TutorialArt.Hand, 128, 128, r =>
        {
            // A pointing glove, its fingertip at the top-left, with a pale cuff and a shine on the finger.
            var finger = Shape.Capsule(new(28f, 20f), new(58f, 66f), 24f);
            var palm = Shape.Rect(44f, 56f, 58f, 52f, 20f);
            var thumb = Shape.Capsule(new(46f, 76f), new(28f, 94f), 18f);
            var hand = finger.Union(palm).Union(thumb);
            r.FillSoft(hand.Translate(3f, 7f), Palette.Shadow, ArtStyle.ShadowSoftness);
            StylePainter.FlatBody(r, hand, Palette.White);
            r.Fill(Shape.Capsule(new(34f, 28f), new(46f, 48f), 6f), Palette.Sky.WithAlpha(0.35f));
            r.Fill(Shape.Rect(50f, 102f, 48f, 18f, 7f), Palette.Sun);
        }));

        // The 76-pixel left and bottom borders hold the whole tail, x 30 to 70 and down to y =
        // 154, along with the rounded corner. The tail-up bubble swaps top and bottom for the same
        // reason.
        Add(recipes, new SpriteArt(TutorialArt.BubbleTailDown, 160, 160, r => Bubble(r, tailDown: true)) { Border = new SpriteBorder(76, 76, 50, 50) });
        Add(recipes, new SpriteArt(TutorialArt.BubbleTailUp, 160, 160, r => Bubble(r, tailDown: false)) { Border = new SpriteBorder(76, 50, 50, 76) });

        Add(recipes, new SpriteArt(TutorialArt.ShowcaseFrame, 192, 192, ShowcaseFrame) { Border = SpriteBorder.All(64) });

        Add(recipes, new SpriteArt(TutorialArt.Lock, 128, 128, r =>
        {
            // The cut-out reaches y = 88, past the shackle's end at 84, so it opens the bottom and
            // leaves two legs 14 pixels thick. The body is painted later and hides their ends.
            var shackle = Shape.Rect(34f, 14f, 60f, 70f, 30f).Subtract(Shape.Rect(48f, 28f, 32f, 60f, 16f));
            var body = Shape.Rect(22f, 54f, 84f, 64f, 16f);
            r.FillSoft(body.Union(shackle).Translate(0f, 5f), Palette.Shadow, ArtStyle.ShadowSoftness);
            StylePainter.FlatBody(r, shackle, LockMetal);
            StylePainter.RaisedBody(r, body, Palette.Sun, 6f);
            r.Fill(Shape.Circle(64f, 80f, 9f).Union(Shape.Rect(60f, 82f, 8f, 20f, 3f)), Palette.Ink);
        }));

        Add(recipes, new SpriteArt(TutorialArt.Shard, 64, 64, r =>
        {
            var shard = Shape.Polygon(new(10f, 14f), new(54f, 6f), new(44f, 40f), new(20f, 58f));
            StylePainter.FlatBody(r, shard, Palette.Paper);
            r.Fill(Shape.Polygon(new(10f, 14f), new(54f, 6f), new(32f, 22f)), Palette.White);
        }));

        Add(recipes, new SpriteArt(TutorialArt.Rays, 256, 256, r =>
        {
            for (var i = 0; i < 12; i++)
            {
                // Rays start every 30 degrees and are 12 wide, leaving gaps of 18: the second runs
                // from 30 to 42. The glow painted after the loop softens the centre where their
                // points meet.
                var a = i * MathF.Tau / 12f;
                var b = a + (MathF.Tau / 30f);
                var c = new Vector2(128f, 128f);
                var ray = Shape.Polygon(c, c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 126f), c + (new Vector2(MathF.Cos(b), MathF.Sin(b)) * 126f));
                r.FillSoft(ray, Palette.White.WithAlpha(0.5f), 4f);
            }

            r.FillSoft(Shape.Circle(128f, 128f, 46f), Palette.White.WithAlpha(0.6f), 24f);
        }));
    }

    private static void ShowcaseFrame(Rasterizer r)
    {
        var outer = Shape.Rect(8f, 8f, 176f, 176f, 40f);
        r.FillSoft(outer.Translate(0f, 7f), Palette.Shadow, ArtStyle.ShadowSoftness);
        StylePainter.RaisedBody(r, outer, Palette.Sun, 8f);
        // Leaves a rim of 18 pixels, and 22 at the bottom. Its corners end 54 pixels in, within
        // the 64-pixel border, as does the sparkle, so neither is stretched.
        r.Fill(Shape.Rect(26f, 26f, 140f, 136f, 28f), Palette.Paper);
        StylePainter.Sparkle(r, new Vector2(34f, 30f), 10f, Palette.White);
    }

    /// <summary>A paper bubble with its tail in the left corner that the nine-slice keeps, so a stretched bubble keeps a true tail.</summary>
    private static void Bubble(Rasterizer r, bool tailDown)
    {
        // The two forms mirror each other about y = 80. The tail's base lies 14 pixels inside the
        // body, so the union has no gap and gets a single outline.
        var body = tailDown ? Shape.Rect(6f, 6f, 148f, 116f, 34f) : Shape.Rect(6f, 38f, 148f, 116f, 34f);
        var tail = tailDown
            ? Shape.Polygon(new(30f, 108f), new(70f, 108f), new(34f, 154f))
            : Shape.Polygon(new(30f, 52f), new(70f, 52f), new(34f, 6f));
        var bubble = body.Union(tail);
        r.FillSoft(bubble.Translate(0f, 5f), Palette.Shadow, ArtStyle.ShadowSoftness);
        StylePainter.FlatBody(r, bubble, Palette.White);
    }
}
