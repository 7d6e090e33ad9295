using Hutguard.Game;
using Hutguard.Platform;

namespace Hutguard.Desktop.Hosting;

/// <summary>Registers the game's scenes with the engine, with the developer shortcut of <c>--goto game</c>.</summary>
internal static class GameBootstrap
{
    public static void Register(Engine engine, DesignData data, StartScene goTo)
    {
        GameScenes.Register(engine, data);
        if (goTo != StartScene.Game)
        {
            return;
        }

        void OnLoaded(Scene scene)
        {
            if (scene.BuildIndex != (int)SCENE_NUM.MAIN_MENU)
            {
                return;
            }

            engine.Scenes.SceneLoaded -= OnLoaded;
            TransitionManager.GetInstance()?.ChangeLevel(SCENE_NUM.GAME_SCENE);
        }

        engine.Scenes.SceneLoaded += OnLoaded;
    }
}
