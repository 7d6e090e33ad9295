namespace Hutguard.Platform.Scenes;

/// <summary>Progress of an asynchronous scene load.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>0 to 0.9 while loading; a held-back load stays at 0.9 until activation is allowed; 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false, the load stops at 0.9 and the scene is not activated.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
