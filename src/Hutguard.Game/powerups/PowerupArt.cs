namespace Hutguard.Game.Powerups;

/// <summary>
/// Sprite names of the powerups' projectiles (each drawn pointing up, the way the launch turns it to
/// fly) and of the particle pictures their trails and arrival effects are made of. Particle pictures are
/// white and light grey, so the particle colours tint them.
/// </summary>
public static class PowerupArt
{
    public const string Fireball = "powerup/fireball";
    public const string Freeze = "powerup/freeze";
    public const string Poison = "powerup/poison";
    public const string Stone = "powerup/stone";
    public const string Missile = "powerup/missile";
    public const string Boomerang = "powerup/boomerang";

    public const string Flame = "fx/flame";
    public const string Spark = "fx/spark";
    public const string Smoke = "fx/smoke";
    public const string Shard = "fx/shard";
    public const string Snowflake = "fx/snowflake";
    public const string Bubble = "fx/bubble";
    public const string RockChip = "fx/rock_chip";
    public const string Ring = "fx/ring";

    public static IReadOnlyList<string> Projectiles { get; } = [Fireball, Freeze, Poison, Stone, Missile, Boomerang];

    public static IReadOnlyList<string> Particles { get; } = [Flame, Spark, Smoke, Shard, Snowflake, Bubble, RockChip, Ring];
}
