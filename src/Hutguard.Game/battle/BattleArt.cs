namespace Hutguard.Game.Battle;

/// <summary>
/// Sprite names the battle's templates use by themselves; the enemies', worlds' and projectiles' own sprites
/// are named in their data. Names read "kind/what[/detail]": enemy/&lt;identity&gt;/&lt;pose&gt;, hut/world&lt;N&gt;,
/// scenery/world&lt;N&gt;/layer&lt;K&gt;, prop/&lt;name&gt;, projectile/&lt;name&gt;, fx/&lt;name&gt;. The battle's overlay
/// pieces (health bars, the hut's panel, the fight button) use the game's shared interface sprites.
/// </summary>
public static class BattleArt
{
    public const string Shadow = "fx/shadow";
    public const string Dust = "fx/dust";
    public const string Impact = "fx/impact";
    public const string Heal = "fx/heal";

    public static IReadOnlyList<string> Required { get; } =
        [Shadow, Dust, Impact, Heal];
}
