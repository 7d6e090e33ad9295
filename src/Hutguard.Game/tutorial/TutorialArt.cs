
namespace Hutguard.Game.Tutorial;

/// <summary>The sprite names of the tutorials and the unlock showcases.</summary>
public static class TutorialArt
{
    public const string Hand = "tutorial/hand";
    public const string BubbleTailDown = "tutorial/bubble_down";
    public const string BubbleTailUp = "tutorial/bubble_up";
    public const string ShowcaseFrame = "tutorial/showcase_frame";
    public const string Lock = "tutorial/lock";
    public const string Shard = "tutorial/shard";
    public const string Rays = "tutorial/rays";

    /// <summary>Every name above, for the check that the desktop paints them all.</summary>
    public static readonly IReadOnlyList<string> All = [Hand, BubbleTailDown, BubbleTailUp, ShowcaseFrame, Lock, Shard, Rays];
}
