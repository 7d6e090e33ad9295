namespace Hutguard.Desktop.Art;

/// <summary>
/// One moment of a character's animation, given as the few numbers every character body responds to.
/// </summary>
/// <param name="Name">The pose's name in sprite names ("idle", "walk", …).</param>
/// <param name="Stride">Leg swing from -1 to 1: walking steps one way.</param>
/// <param name="Swing">The attack, from 0 (rest) to 1 (the strike).</param>
/// <param name="Flap">Wing beat from -1 (down) to 1 (up).</param>
/// <param name="Lean">Whole-body tilt in degrees, positive leaning back.</param>
/// <param name="IsDead">Lying still with crossed-out eyes and faded colours.</param>
public readonly record struct Pose(string Name, float Stride, float Swing, float Flap, float Lean, bool IsDead = false)
{
    public static readonly Pose Idle = new("idle", 0f, 0f, 0.2f, 0f);
    public static readonly Pose Walk = new("walk", 1f, 0f, 1f, -3f);
    public static readonly Pose Attack = new("attack", 0.4f, 1f, -0.8f, -5f);
    public static readonly Pose Dead = new("dead", 0f, 0f, -1.8f, 0f, IsDead: true);

    public static IReadOnlyList<Pose> All { get; } = [Idle, Walk, Attack, Dead];
}
