namespace Hutguard.Game.Troops;

/// <summary>
/// How one troop kind looks and moves: the name its template goes by, the slug of its sprites
/// ("troop/&lt;slug&gt;/&lt;pose&gt;"), its weapon timing, and for the kinds that fight from afar what they throw.
/// </summary>
/// <param name="Prefab">The template name, as the kind's definition names it.</param>
/// <param name="Slug">The middle part of its sprite names.</param>
/// <param name="WeaponEffectDelay">Seconds from the start of a swing to the weapon's effect.</param>
/// <param name="Ranged">What it throws; null for a kind that fights hand to hand.</param>
public sealed record TroopKind(string Prefab, string Slug, float WeaponEffectDelay, TroopThrow? Ranged = null)
{
    /// <summary>The sprite of this kind in <paramref name="pose"/> (idle, walk, attack, jump or dead).</summary>
    public string SpriteOf(string pose) => "troop/" + Slug + "/" + pose;

    /// <summary>The poses every troop kind is drawn in.</summary>
    public static IReadOnlyList<string> Poses { get; } = ["idle", "walk", "attack", "jump", "dead"];
}
