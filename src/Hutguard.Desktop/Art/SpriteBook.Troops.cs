namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>The wizard's violet (a property, as the recipes are built while the class's fields are still being set).</summary>
    private static Color Arcane => Color.Hex("#B48CFF");

    /// <summary>Texture pixels per world unit of a troop's card picture: its idle figure, drawn larger.</summary>
    private const float CardPicturePixels = 260f;

    /// <summary>
    /// Every troop kind in every pose the battle shows, its picture for the cards ("troop_&lt;kind&gt;"), and
    /// what the ranged kinds hold and throw.
    /// </summary>
    private static void AddTroops(Dictionary<string, SpriteArt> recipes)
    {
        foreach (var body in TroopBodies.All)
        {
            foreach (var pose in TroopBodies.Poses)
            {
                var (width, height) = TroopBodies.TextureSize(body, pose);
                Add(recipes, new SpriteArt("troop/" + body.Slug + "/" + pose.Name, width, height, r => TroopBodies.Paint(body, pose, r)));
            }

            var card = (Pixels(body.Width, CardPicturePixels), Pixels(body.Height, CardPicturePixels));
            Add(recipes, new SpriteArt("troop_" + body.Slug, card.Item1, card.Item2, r => CharacterPainter.Paint(body.Paint, body.Outline, body.Fall, Pose.Idle, [(Pose.Idle, card)], r)));
        }

        foreach (var (name, fletching) in new[] { ("green", Palette.Leaf), ("red", BattlePalette.Bandana), ("blue", Palette.Sky) })
        {
            AddPicture(recipes, "projectile/troop_arrow_" + name, 0.42f, 0.07f, SmallPiecePixels, Palette.Shade(BattlePalette.Iron, 0.6f), f => Arrow(f, fletching), standing: false);
        }

        foreach (var (name, hue) in new[] { ("violet", Arcane), ("blue", Color.Hex("#6FA8FF")), ("rose", Color.Hex("#FF8AD8")) })
        {
            AddPicture(recipes, "projectile/arcane_bolt_" + name, 0.24f, 0.24f, SmallPiecePixels, Palette.Shade(hue, 0.6f), f => Spell(f, hue, 1f), standing: false);
        }

        AddPicture(recipes, "weapon/nocked_arrow", 0.36f, 0.07f, SmallPiecePixels, Palette.Shade(BattlePalette.Iron, 0.6f), f => Arrow(f, Palette.Leaf), standing: false);
        AddPicture(recipes, "weapon/spell_orb", 0.2f, 0.2f, SmallPiecePixels, Palette.Shade(Arcane, 0.6f), f => Spell(f, Arcane, 0.7f), standing: false);
    }

    /// <summary>An arrow pointing left: a steel head, a wooden shaft and fletching in <paramref name="fletching"/>.</summary>
    private static void Arrow(Figure f, Color fletching)
    {
        f.Part(Shape.Polygon(P(120f, 12f), P(150f, 2f), P(144f, 12f)).Union(Shape.Polygon(P(120f, 12f), P(150f, 22f), P(144f, 12f))), fletching, 0.1f);
        f.Part(Shape.Capsule(P(22f, 12f), P(146f, 12f), 5f), Palette.Shade(BattlePalette.Leather, 0.1f), 0.1f);
        f.Part(Shape.Polygon(P(2f, 12f), P(26f, 3f), P(32f, 12f), P(26f, 21f)), BattlePalette.Steel, 0.15f);
    }

    /// <summary>A ball of light in <paramref name="hue"/> with a white core and four sparkling points.</summary>
    private static void Spell(Figure f, Color hue, float strength)
    {
        f.Glow(Shape.Circle(50f, 50f, 34f), hue.WithAlpha(0.35f * strength), 10f);
        f.Part(Shape.Star(50f, 50f, 40f, 14f, 4), Palette.Tint(hue, 0.3f), 0.1f);
        f.Part(Shape.Circle(50f, 50f, 20f), hue, 0.2f);
        f.Detail(Shape.Circle(46f, 46f, 10f), Palette.Tint(hue, 0.75f));
        f.Detail(Shape.Circle(44f, 44f, 4f), Palette.White);
    }
}
