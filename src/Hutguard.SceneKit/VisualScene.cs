
namespace Hutguard.SceneKit;

/// <summary>A named scene to look at, and how to build it: a run stepped headless until the scene is in view.</summary>
public sealed record VisualScene(string Name, string Description, Func<FixedStepRun> Build);
