namespace Hutguard.Game.Core.Vocabulary;

/// <summary>Scene build indices; index 0 is the start-up scene.</summary>
public enum SCENE_NUM
{
    LOADING_SCENE = 1,
    MAIN_MENU = 2,
    GAME_SCENE = 3,
}
