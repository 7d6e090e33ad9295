
/*
 * Adds the interface's stretchable panels, buttons and bars, and a fixed badge, to the recipe
 * table. Each nine-slice border must enclose the rounded corners of the shape painted in its
 * lambda, so change the two together.
 */
namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>Panels, buttons and bars: nine-slice sprites that stretch to any rect.</summary>
    private static void AddUi(Dictionary<string, SpriteArt> recipes)
    {
        Add(recipes, new SpriteArt("panel", 128, 128, r =>
            StylePainter.RaisedBody(r, Shape.Rect(9f, 7f, 110f, 104f, ArtStyle.Corner), Palette.Paper))
        {
            Border = new SpriteBorder(44, 52, 44, 44),
        });

        Add(recipes, new SpriteArt("panel_inset", 96, 96, r =>
        {
            var body = Shape.Rect(4f, 4f, 88f, 88f, 22f);
            r.Fill(body, Palette.Shade(Palette.PaperShade, 0.25f));
            // The cut removes only the top of the face, which then starts at y = 12 while the dark
            // body starts at 4. That 8-pixel band, against 2 on the other sides, makes the panel
            // look sunken.
            r.Fill(body.Intersect(Shape.Rect(0f, 10f, 96f, 90f)).Grow(-2f), Palette.PaperShade);
        })
        {
            Border = SpriteBorder.All(30),
        });

        AddButton(recipes, "button_green", Palette.Leaf);
        AddButton(recipes, "button_blue", Palette.Sky);
        AddButton(recipes, "button_red", Palette.Ember);
        AddButton(recipes, "button_yellow", Palette.Sun);
        AddButton(recipes, "button_grey", Palette.Stone);

        Add(recipes, new SpriteArt("bar_back", 96, 48, r =>
        {
            var body = Shape.Rect(4f, 4f, 88f, 40f, 20f);
            r.Fill(body.Grow(2f), Palette.Ink);
            r.Fill(body, Palette.InkSoft);
        })
        {
            Border = new SpriteBorder(24, 20, 24, 20),
        });

        // White so a renderer's colour decides what the bar shows (health, progress, cooldown).
        Add(recipes, new SpriteArt("bar_fill", 96, 48, r =>
        {
            // Same shape and border as bar_back, so both stretch alike and the back's 2-pixel rim
            // stays visible around a full bar.
            var body = Shape.Rect(4f, 4f, 88f, 40f, 20f);
            r.Fill(body, Color.White);
            r.Fill(Shape.Rect(14f, 10f, 68f, 8f, 4f), new Color(1f, 1f, 1f, 0.6f));
        })
        {
            Border = new SpriteBorder(24, 20, 24, 20),
        });

        Add(recipes, new SpriteArt("badge", 64, 64, r =>
        {
            var body = Shape.Circle(32f, 30f, 24f);
            r.FillSoft(body.Translate(0f, 4f), Palette.Shadow, 3f);
            StylePainter.FlatBody(r, body, Palette.Ember);
            StylePainter.Highlight(r, body, Palette.Ember, 0.45f);
        }));
    }

    /// <summary>
    /// Also used by AddMissions, so a change here reshapes the mission bar too. The bottom border
    /// is the largest because the body stops 24 pixels above the canvas's lower edge.
    /// </summary>
    private static void AddButton(Dictionary<string, SpriteArt> recipes, string name, Color fill)
    {
        Add(recipes, new SpriteArt(name, 128, 128, r =>
            StylePainter.RaisedBody(r, Shape.Rect(9f, 8f, 110f, 96f, ArtStyle.Corner), fill, 10f))
        {
            Border = new SpriteBorder(44, 56, 44, 44),
        });
    }
}
