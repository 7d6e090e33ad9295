/*
 * Enters a battle in a chosen world, either before the wave or two seconds into it, and compares
 * rectangles on the reference canvas. The building is a sprite in the world, so its bounds are
 * taken through the camera first; the health panel and the HUD pieces already have canvas
 * rectangles. Both must lie inside the screen and overlap none of the pieces that Hud gathers.
 */
using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Scenery;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Scenery;

/// <summary>What the battle shows in its two views: the hut and its health panel in sight and clear of the HUD.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class BattleFramingTests
{
    private static readonly Rect Screen = new(0f, 0f, UiScreen.ReferenceWidth, UiScreen.ReferenceHeight);

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void TheHutAndItsHealthPanelAreWhollyInViewAndClearOfTheHud(int world, bool fighting)
    {
        using var game = GameHarness.AtMainMenu();
        game.GameManager.UpdateCurrentWorldId(world);
        game.Transition.ChangeLevel(SCENE_NUM.GAME_SCENE);
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SCENE_NUM.GAME_SCENE && !game.Transition.IsTransitioning, 10f));
        var level = LevelController.GetInstance()!;
        // Waiting for the store popup gives both cases the same start, the view before the wave;
        // the fighting case then leaves it.
        Assert.True(game.RunUntil(() => game.Component<GameSceneUiController>().InGameStorePopup is { IsShown: true }, 10f));
        if (fighting)
        {
            level.OnWaveStarted();
            // The view gets two seconds to change before anything is measured.
            game.RunFor(2f);
        }

        var hut = level.GetHutController()!;
        hut.TakeDamage(1f);
        game.RunFor(0.5f);

        var camera = game.Engine.Media.MainCamera!;
        var bounds = hut.picture!.GetComponent<SpriteRenderer>()!.Bounds;
        // Two opposite corners are enough, because a camera that is not turned keeps the box
        // upright and its minimum the minimum.
        var building = Rect.FromMinMax(
            ScreenPlacement.WorldToCanvas(camera, new Vector3(bounds.Min.X, bounds.Min.Y, 0f)),
            ScreenPlacement.WorldToCanvas(camera, new Vector3(bounds.Max.X, bounds.Max.Y, 0f)));
        var panel = ((RectTransform)hut.healthPanel!.Transform).WorldRect;
        var hud = Hud(game);

        foreach (var (name, rect) in new[] { ("building", building), ("health panel", panel) })
        {
            Assert.True(Inside(Screen, rect), name + " " + rect + " leaves the screen");
            foreach (var (piece, covering) in hud)
            {
                Assert.False(rect.Overlaps(covering), name + " " + rect + " runs under " + piece + " " + covering);
            }
        }
    }

    /// <summary>
    /// Shared edges count as inside: a rectangle as wide as the screen still passes.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>Every drawn piece of the battle HUD: the counters, the settings button and the wave plate.</summary>
    private static List<(string Name, Rect Rect)> Hud(GameHarness game)
    {
        var pieces = new List<(string, Rect)>();
        foreach (var root in new[] { "Top HUD", "Wave Counter" })
        {
            foreach (var image in game.Find(root).GetComponentsInChildren<Image>())
            {
                // An image this close to transparent hides nothing, so the hut may stand behind
                // it. An alpha of 0.05 is left out, 0.06 is counted.
                if (image.Color.A > 0.05f)
                {
                    pieces.Add((image.GameObject.Name, ((RectTransform)image.Transform).WorldRect));
                }
            }
        }

        return pieces;
    }
}
