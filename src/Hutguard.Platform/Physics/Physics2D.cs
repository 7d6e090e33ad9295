namespace Hutguard.Platform;

/// <summary>Trigger contacts between 2D colliders and overlap queries.</summary>
public sealed class Physics2D
{
    private readonly Engine _engine;

    internal Physics2D(Engine engine) => _engine = engine;

    internal void Step() => _ = _engine;
}
