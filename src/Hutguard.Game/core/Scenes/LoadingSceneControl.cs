using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Core.Scenes;

/// <summary>Goes on to the main menu before the loading scene's first frame, through the transition manager when there is one.</summary>
public sealed class LoadingSceneControl : MonoBehaviour
{
    protected override void Start()
    {
        if (TransitionManager.GetInstance() is { } transition)
        {
            transition.ChangeLevel(SCENE_NUM.MAIN_MENU);
            return;
        }

        Engine.Scenes.LoadScene((int)SCENE_NUM.MAIN_MENU);
    }
}
