namespace Hutguard.Game.Lifts;

/// <summary>An add-on placed beside a lift: every troop riding that lift up gets its one effect. Add-ons never merge.</summary>
public sealed class LiftAddOn : Item
{
}
