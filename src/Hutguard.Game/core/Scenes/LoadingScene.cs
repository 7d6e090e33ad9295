using System.Numerics;

using Hutguard.Game.Ui;

namespace Hutguard.Game.Core.Scenes;

/// <summary>The loading scene: the title screen with a "Loading..." line; it moves straight on to the main menu.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        new GameObject("Object Pool").AddComponent<ObjectPool>();
        var canvas = UiFactory.Canvas("Loading Canvas", UiStyle.HudOrder);
        var root = canvas.Transform;
        SceneArt.SkyAndHills(root);
        SceneArt.Title(root);
        UiFactory.Label(root, "Loading", "Loading...", UiStyle.HeadingSize, UiStyle.White, new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(900f, 120f));
        canvas.GameObject.AddComponent<LoadingSceneControl>();
    }
}
