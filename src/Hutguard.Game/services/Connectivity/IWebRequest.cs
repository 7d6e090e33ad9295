namespace Hutguard.Game.Services.Connectivity;

/// <summary>A running page fetch; polled once per frame from the main thread.</summary>
public interface IWebRequest : IDisposable
{
    bool IsDone { get; }

    /// <summary>Once done: empty when the fetch succeeded, otherwise what went wrong.</summary>
    string Error { get; }
}
