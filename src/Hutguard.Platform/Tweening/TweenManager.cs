namespace Hutguard.Platform;

/// <summary>Runs the engine's tweens.</summary>
public sealed class TweenManager
{
    private readonly Engine _engine;

    internal TweenManager(Engine engine) => _engine = engine;

    internal void Tick() => _ = _engine;
}
