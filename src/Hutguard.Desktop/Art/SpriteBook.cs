using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>
/// Every sprite the game can draw, by name, as a painting recipe. Each theme adds its recipes in
/// its own part of this class (shapes, UI, icons, effects; pieces, troops, enemies, the hut, lifts
/// and scenery join the same way).
/// </summary>
public static partial class SpriteBook
{
    private static readonly Dictionary<string, SpriteArt> Recipes = Build();

    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    public static bool TryGet(string name, out SpriteArt art) => Recipes.TryGetValue(name, out art!);

    /// <summary>What an unknown sprite name draws as: a magenta frame with a cross, impossible to mistake for art.</summary>
    public static Pixmap Placeholder(int width = 64, int height = 64)
    {
        var pixmap = new Pixmap(width, height);
        var r = new Rasterizer(pixmap);
        r.Fill(Shape.Rect(0f, 0f, width, height), Palette.Placeholder.WithAlpha(0.25f));
        r.Stroke(Shape.Rect(3f, 3f, width - 6f, height - 6f), Palette.Placeholder, 6f);
        r.Fill(Shape.Capsule(new Vector2(6f, 6f), new Vector2(width - 6f, height - 6f), 4f), Palette.Placeholder);
        r.Fill(Shape.Capsule(new Vector2(width - 6f, 6f), new Vector2(6f, height - 6f), 4f), Palette.Placeholder);
        pixmap.BleedIntoTransparency();
        return pixmap;
    }

    private static Dictionary<string, SpriteArt> Build()
    {
        var recipes = new Dictionary<string, SpriteArt>(StringComparer.Ordinal);
        AddShapes(recipes);
        AddUi(recipes);
        AddIcons(recipes);
        AddSettingsIcon(recipes);
        AddRewards(recipes);
        AddEffects(recipes);
        AddEnemies(recipes);
        AddTroops(recipes);
        AddBattle(recipes);
        AddPowerups(recipes);
        AddScenery(recipes);
        AddGrid(recipes);
        AddLifts(recipes);
        AddSkillTrack(recipes);
        AddMissions(recipes);
        AddDeck(recipes);
        return recipes;
    }

    private static void Add(Dictionary<string, SpriteArt> recipes, SpriteArt art)
    {
        if (!recipes.TryAdd(art.Name, art))
        {
            throw new InvalidOperationException("Two sprite recipes are named " + art.Name);
        }
    }
}
