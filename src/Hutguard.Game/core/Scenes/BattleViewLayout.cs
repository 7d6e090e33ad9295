/*
 * Builds the battle section as a tree of UI elements under the given parent and hands back its
 * root. One `BattleView` component on that root receives the clicks of the arrows and the play
 * button. The texts, images and buttons it works with are stored in its fields before the root is
 * returned, so a new element that it must reach needs an assignment here too.
 */
using System.Numerics;

using Hutguard.Game.Ui;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Core.Scenes;

/// <summary>The layout of the main menu's battle section: the world title, its emblem between two arrows, the chapter and the play button.</summary>
public static class BattleViewLayout
{
    public static RectTransform Build(RectTransform middle)
    {
        var view = UiFactory.Stretch(middle, "Battle View");
        view.GameObject.AddComponent<CanvasGroup>();
        var top = new Vector2(0.5f, 1f);
        var centre = new Vector2(0.5f, 0.56f);

        var plate = UiFactory.Element(view, "World Plate", top, new Vector2(0f, -30f), new Vector2(640f, 150f));
        UiFactory.AddImage(plate, UiStyle.PanelSprite, UiStyle.White, sliced: true);
        var title = UiFactory.AddLabel(UiFactory.Stretch(plate, "Text", 30f, 30f, 14f, 26f), "WORLD 1", UiStyle.TitleSize * 0.9f, UiStyle.Ink);
        title.Wrap = false;

        var emblem = UiFactory.Element(view, "World Emblem", centre, Vector2.Zero, new Vector2(620f));
        // The anchor's height is 0.56, so the pivot is set to the exact middle: with a zero offset
        // the circle's centre then lies at 56% of the view's height.
        emblem.Pivot = new Vector2(0.5f);
        UiFactory.AddImage(emblem, UiStyle.Circle, UiStyle.White);
        // Insets of 22 on each side leave a 576-unit disc inside the 620-unit white one, whose
        // uncovered edge forms the rim.
        var face = UiFactory.Stretch(emblem, "Face", 22f, 22f, 22f, 22f);
        var emblemImage = UiFactory.AddImage(face, UiStyle.Circle, UiStyle.Grass);
        // The shine sits on the rim, up and to the left, clear of the widest number.
        UiFactory.AddImage(UiFactory.Element(face, "Shine", new Vector2(0.24f, 0.81f), Vector2.Zero, new Vector2(104f, 58f)), UiStyle.Circle, UiStyle.White.WithAlpha(0.35f));
        var number = UiFactory.AddLabel(UiFactory.Stretch(emblem, "Number", 60f, 60f, 60f, 80f), "1", 300f, UiStyle.White);
        number.Wrap = false;

        // The cover dims the emblem and keeps its number readable; its word sits low, under the number.
        var cover = UiFactory.Stretch(emblem, "Locked Cover");
        UiFactory.AddImage(cover, UiStyle.Circle, UiStyle.Ink.WithAlpha(0.45f));
        // Insets of 470 above and 50 below leave the word a band 100 units high in the 620-unit
        // emblem.
        UiFactory.AddLabel(UiFactory.Stretch(cover, "Text", 120f, 120f, 470f, 50f), "LOCKED", UiStyle.HeadingSize * 0.8f, UiStyle.White).Wrap = false;
        cover.GameObject.SetActive(false);

        // Must exist before the buttons are made, since their click handlers are methods of this
        // instance.
        var battle = view.GameObject.AddComponent<BattleView>();
        var arrowSize = new Vector2(150f, 150f);
        battle.previousWorldButton = UiFactory.Button(view, "Previous World Button", UiStyle.YellowButton, centre, new Vector2(-430f, 0f), arrowSize, "\u2190", battle.ShowPreviousWorld, 90f);
        battle.nextWorldButton = UiFactory.Button(view, "Next World Button", UiStyle.YellowButton, centre, new Vector2(430f, 0f), arrowSize, "\u2192", battle.ShowNextWorld, 90f);

        var chapter = UiFactory.Element(view, "Chapter Plate", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(560f, 120f));
        UiFactory.AddImage(chapter, UiStyle.Rounded, UiStyle.Paper, sliced: true);
        battle.chapterText = UiFactory.AddLabel(UiFactory.Stretch(chapter, "Text", 20f, 20f, 6f, 6f), BattleView.ChapterLabel(1, BattleView.AreaCount(1)), UiStyle.HeadingSize * 0.85f, UiStyle.Ink);

        var play = UiFactory.Button(view, "Play Button", UiStyle.GreenButton, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(620f, 200f), "PLAY", battle.OnPlayClicked, UiStyle.TitleSize);
        // Replaces the disabled colour alone; the other states keep their defaults.
        play.Colors = ColorBlock.Default with { DisabledColor = UiStyle.White };
        battle.playButton = play;
        battle.worldTitleText = title;
        battle.worldNumberText = number;
        // This is the inner face's image, not the rim's, so a change made through the field leaves
        // the white edge as it is.
        battle.worldEmblem = emblemImage;
        battle.lockedCover = cover.GameObject;
        return view;
    }
}
