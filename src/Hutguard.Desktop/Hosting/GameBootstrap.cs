using Hutguard.Game;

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

        if (goTo == StartScene.Skill)
        {
            void OnMenu(Scene scene)
            {
                if (scene.BuildIndex == (int)SCENE_NUM.MAIN_MENU)
                {
                    engine.Scenes.SceneLoaded -= OnMenu;
                    new GameObject("Developer Skill Section").AddComponent<DeveloperSkillSection>();
                }
            }

            engine.Scenes.SceneLoaded += OnMenu;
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
                engine.Scenes.SceneLoaded -= OnLoaded;
                if (goTo == StartScene.Fight)
                {
                    new GameObject("Developer Fight").AddComponent<DeveloperFight>();
                }
            }
        }

        engine.Scenes.SceneLoaded += OnLoaded;
    }

    /// <summary>Opens the skill section for the developer once the menu's bar is there, then goes away.</summary>
    private sealed class DeveloperSkillSection : MonoBehaviour
    {
        protected override void Update()
        {
            if (Engine.FindObjectOfType<BottomBar>() is { } bar)
            {
                bar.SelectSection(UI_VIEW.SKILL);
                Destroy(GameObject);
            }
        }
    }

    /// <summary>Presses "fight" for the developer once the level is ready for it, then goes away.</summary>
    private sealed class DeveloperFight : MonoBehaviour
    {
        protected override void Update()
        {
            var level = LevelController.GetInstance();
            if (level is null || !level.IsReadyToFight)
            {
                return;
            }

            InGameStorePopup.StartFight();
            Destroy(GameObject);
        }
    }
}
