using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>The sprite of one enemy kind in one pose: "enemy/husky/walk".</summary>
    public static string EnemySprite(ENEMY_IDENTITY identity, Pose pose) =>
        "enemy/" + identity.ToString().ToLowerInvariant() + "/" + pose.Name;

    /// <summary>Every enemy kind in every pose the battle shows: idle, walk, attack and dead.</summary>
    private static void AddEnemies(Dictionary<string, SpriteArt> recipes)
    {
        foreach (var body in EnemyBodies.All)
        {
            foreach (var pose in Pose.All)
            {
                var (width, height) = EnemyBodies.TextureSize(body, pose);
                Add(recipes, new SpriteArt(EnemySprite(body.Identity, pose), width, height, r => EnemyBodies.Paint(body, pose, r)));
            }
        }
    }
}
