namespace Hutguard.Game;

/// <summary>The lift cabin item: how many troops ride at once. Its boarding bookkeeping grows around it.</summary>
public class Lift : Item
{
}
