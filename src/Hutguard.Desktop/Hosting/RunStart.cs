namespace Hutguard.Desktop.Hosting;

/// <summary>
/// How a run begins its game once its host is ready: the scenes registered (which may fail, having said why) and
/// the start scene loaded, unless a developer scene is already there.
/// </summary>
internal sealed class RunStart(bool loadStartScene, Func<Engine, bool>? registerScenes)
{
    /// <summary>Whether the run loads the start scene; false carries on with the scenes already loaded.</summary>
    public bool LoadsStartScene => loadStartScene;

    /// <summary>Registers the scenes and loads the start scene; false when the scenes could not be registered.</summary>
    public bool Begin(Engine engine)
    {
        if (registerScenes is not null)
        {
            if (!registerScenes(engine))
            {
                return false;
            }

            StartupTrace.Mark("scenes registered");
        }

        if (loadStartScene)
        {
            engine.Scenes.LoadScene(0);
            StartupTrace.Mark("start-up scene built");
        }

        return true;
    }
}
