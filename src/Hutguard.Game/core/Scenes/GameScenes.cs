
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Core.Scenes;

/// <summary>The game's scenes by build index: 0 the start-up scene, then the scenes of <see cref="SCENE_NUM"/>.</summary>
public static class GameScenes
{
    public const int StartUpIndex = 0;

    public const string StartUpName = "Initial";

    public const string LoadingName = "LoadingScene";

    public const string MainMenuName = "MainMenu";

    public const string GameSceneName = "GameScene";

    /// <summary>Registers every scene of the game with <paramref name="engine"/>; the start-up scene builds the services from <paramref name="data"/>.</summary>
    public static void Register(Engine engine, DesignData data)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(data);
        engine.Scenes.Register(StartUpIndex, StartUpName, _ => StartUpScene.Build(data));
        engine.Scenes.Register((int)SCENE_NUM.LOADING_SCENE, LoadingName, _ => LoadingScene.Build());
        engine.Scenes.Register((int)SCENE_NUM.MAIN_MENU, MainMenuName, _ => MainMenuScene.Build(data));
        engine.Scenes.Register((int)SCENE_NUM.GAME_SCENE, GameSceneName, GameScene.Build);
    }
}
