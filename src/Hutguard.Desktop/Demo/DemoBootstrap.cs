
namespace Hutguard.Desktop.Demo;

/// <summary>Registers the desktop's own scenes until the game's scenes take their build indices.</summary>
internal static class DemoBootstrap
{
    public const string DemoSceneName = "Demo";

    public static void Register(Engine engine) => engine.Scenes.Register(0, DemoSceneName, DemoScene.Build);

    /// <summary>The demo under load, for <c>--stress</c>.</summary>
    public static void RegisterStress(Engine engine) => engine.Scenes.Register(0, DemoSceneName, StressScene.Build);
}
