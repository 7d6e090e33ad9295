namespace Hutguard.Platform;

/// <summary>Pointer and keyboard input of one engine.</summary>
public sealed class InputSystem
{
    private readonly Engine _engine;

    internal InputSystem(Engine engine) => _engine = engine;

    internal void DispatchFrame() => _ = _engine;

    internal void EndFrame() => _ = _engine;
}
