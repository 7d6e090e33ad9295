namespace Hutguard.Game.Services.Connectivity;

/// <summary>A running ping; polled once per routine step from the main thread.</summary>
public interface IPingOperation : IDisposable
{
    /// <summary>True once the address has answered.</summary>
    bool IsDone { get; }
}
