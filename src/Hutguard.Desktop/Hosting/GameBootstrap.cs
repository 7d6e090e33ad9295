/*
 * Registers the game's scenes and, unless the developer stays on the menu, steers the start-up
 * into a battle. Register hooks the engine's SceneLoaded event: the main menu's load asks for the
 * game scene, and that scene's load removes the hook. For a fight it also adds a DeveloperFight
 * object, which waits for the store popup to show, starts the fight and destroys itself.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Store;

namespace Hutguard.Desktop.Hosting;

/// <summary>Registers the game's scenes with the engine, with the developer shortcuts of <c>--goto</c>.</summary>
internal static class GameBootstrap
{
    public static void Register(Engine engine, DesignData data, StartScene goTo)
    {
        GameScenes.Register(engine, data);
        if (goTo == StartScene.Menu)
        {
            return;
        }

        void OnLoaded(Scene scene)
        {
            if (scene.BuildIndex == (int)SCENE_NUM.MAIN_MENU)
            {
                TransitionManager.GetInstance()?.ChangeLevel(SCENE_NUM.GAME_SCENE);
            }
            else if (scene.BuildIndex == (int)SCENE_NUM.GAME_SCENE)
            {
                // Unhooked at the first battle; otherwise a later return to the main menu would
                // lead straight into another one.
                engine.Scenes.SceneLoaded -= OnLoaded;
                if (goTo == StartScene.Fight)
                {
                    new GameObject("Developer Fight").AddComponent<DeveloperFight>();
                }
            }
        }

        engine.Scenes.SceneLoaded += OnLoaded;
    }

    /// <summary>Presses "fight" for the developer once the level is ready for it, then goes away.</summary>
    private sealed class DeveloperFight : MonoBehaviour
    {
        protected override void Update()
        {
            if (InGameStorePopup.GetInstance() is not { IsShown: true })
            {
                return;
            }

            InGameStorePopup.StartFight();
            Destroy(GameObject);
        }
    }
}
