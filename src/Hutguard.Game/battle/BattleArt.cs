namespace Hutguard.Game;

/// <summary>
/// Sprite names the battle's templates use by themselves; the enemies', worlds' and projectiles' own sprites
/// are named in their data. Names read "kind/what[/detail]": enemy/&lt;identity&gt;/&lt;pose&gt;, hut/world&lt;N&gt;,
/// scenery/world&lt;N&gt;/layer&lt;K&gt;, prop/&lt;name&gt;, projectile/&lt;name&gt;, fx/&lt;name&gt;, ui/&lt;name&gt;.
/// </summary>
public static class BattleArt
{
    public const string Shadow = "fx/shadow";
    public const string Dust = "fx/dust";
    public const string Impact = "fx/impact";
    public const string Heal = "fx/heal";
    public const string HealthBarBack = "ui/healthbar";
    public const string HealthBarFill = "ui/healthbar/fill";
    public const string HutPanel = "ui/hut_panel";
    public const string HutPanelIcon = "ui/heart";
    public const string FightButton = "ui/button_fight";

    public static IReadOnlyList<string> Required { get; } =
        [Shadow, Dust, Impact, Heal, HealthBarBack, HealthBarFill, HutPanel, HutPanelIcon, FightButton];
}
