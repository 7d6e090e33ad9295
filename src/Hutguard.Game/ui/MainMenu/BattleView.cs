using System.Globalization;
using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Haptics;

namespace Hutguard.Game.Ui.MainMenu;

/// <summary>
/// The battle section of the main menu: the world the player is in, with its chapter, and the play
/// button that starts the level. The arrows look through the worlds from the first to the last;
/// worlds already finished are shown completed, worlds beyond the player's progress locked, and only
/// the player's current world can be played (the records hold one world position, so replaying an
/// earlier world would move the player's progress back). A locked world shows its number under the
/// lock and no chapter; pressing its LOCKED button shakes it and says what opens the world.
/// </summary>
public sealed class BattleView : MonoBehaviour
{
    public const string ChapterFormat = "Chapter {0}/{1}";

    /// <summary>What the player hears at a press on a locked world: the world to finish first, then the locked one.</summary>
    public const string UnlockFormat = "Finish World {0} to unlock World {1}";

    /// <summary>Shown on the last world once every chapter has been won; its last chapter stays playable.</summary>
    public const string CampaignCompleteText = "All chapters won!";

    private const float LockedToastSeconds = 2f;

    /// <summary>The emblem colour of each world, first world first.</summary>
    private static readonly Color[] WorldColors = [UiStyle.Grass, UiStyle.Wood, UiStyle.Water, UiStyle.Ember, UiStyle.Plum];

    public TextLabel? worldTitleText;

    public TextLabel? chapterText;

    public TextLabel? worldNumberText;

    public Image? worldEmblem;

    /// <summary>Shown over the emblem of a locked world.</summary>
    public GameObject? lockedCover;

    public Button? playButton;

    public Button? previousWorldButton;

    public Button? nextWorldButton;

    public string playSprite = UiStyle.GreenButton;

    public string unavailableSprite = UiStyle.GreyButton;

    /// <summary>The world on display.</summary>
    public int ShownWorldId { get; private set; } = Statics.minWorldId;

    public static string ChapterLabel(int chapter, int chapters) =>
        string.Format(CultureInfo.InvariantCulture, ChapterFormat, chapter, chapters);

    /// <summary>The toast of a press on locked world <paramref name="worldId"/>: the world before it opens it.</summary>
    public static string UnlockHint(int worldId) =>
        string.Format(CultureInfo.InvariantCulture, UnlockFormat, worldId - 1, worldId);

    /// <summary>Areas of a world; 0 for an id outside the worlds.</summary>
    public static int AreaCount(int worldId) =>
        worldId >= 1 && worldId <= Statics.worldWiseAreaCount.Length ? Statics.worldWiseAreaCount[worldId - 1] : 0;

    /// <summary>The player's world: worlds up to it are open, later ones locked.</summary>
    public static int ProgressWorldId() =>
        Math.Clamp(GameManager.GetInstance()?.GetCurrentWorldId() ?? Statics.minWorldId, Statics.minWorldId, Statics.maxWorldId);

    public bool IsWorldLocked(int worldId) => worldId > ProgressWorldId();

    public bool IsWorldPlayable(int worldId) => worldId == ProgressWorldId();

    public void ShowPreviousWorld() => ShowWorld(ShownWorldId - 1, withClick: true);

    public void ShowNextWorld() => ShowWorld(ShownWorldId + 1, withClick: true);

    /// <summary>Puts a world on display; ids outside the worlds are ignored.</summary>
    public void ShowWorld(int worldId) => ShowWorld(worldId, withClick: false);

    public void OnPlayClicked()
    {
        if (IsWorldLocked(ShownWorldId))
        {
            RefuseLockedWorld();
            return;
        }

        if (!IsWorldPlayable(ShownWorldId))
        {
            return;
        }

        var transition = TransitionManager.GetInstance();
        if (transition is null)
        {
            Debug.LogError("No TransitionManager: cannot start the battle");
            return;
        }

        // A second press while the mask is still growing must not start a second load.
        if (transition.IsTransitioning)
        {
            return;
        }

        AudioManager.CallPlaySFX(Sound.ButtonClick);
        if (IsAlive(playButton))
        {
            playButton!.Transform.DOKill(complete: true);
            playButton.Transform.DOPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.2f, 1, 0.5f);
        }

        transition.ChangeLevel(SCENE_NUM.GAME_SCENE);
    }

    protected override void OnEnable() => ShowWorld(ProgressWorldId(), withClick: false);

    /// <summary>A press on a locked world: the button shakes, an alert sounds and a toast names the world that opens it.</summary>
    private void RefuseLockedWorld()
    {
        AudioManager.CallPlaySFX(Sound.ErrorAlert);
        VibrationManager.GetInstance()?.PlayHapticLight();
        if (IsAlive(playButton))
        {
            playButton!.Transform.DOComplete();
            playButton.Transform.DOShakePosition(0.4f, new Vector3(22f, 0f, 0f), vibrato: 14, randomness: 0f).SetUpdate(true);
        }

        ToastMessageManager.GetInstance()?.ShowToastMessage(UnlockHint(ShownWorldId), LockedToastSeconds);
    }

    private void ShowWorld(int worldId, bool withClick)
    {
        if (worldId < Statics.minWorldId || worldId > Statics.maxWorldId)
        {
            return;
        }

        if (withClick)
        {
            AudioManager.CallPlaySFX(Sound.ButtonClick);
        }

        ShownWorldId = worldId;
        Refresh();
    }

    private void Refresh()
    {
        var world = ShownWorldId;
        var progress = ProgressWorldId();
        var chapters = AreaCount(world);
        var locked = world > progress;
        var chapter = world < progress ? chapters
            : locked ? 1
            : Math.Clamp(GameManager.GetInstance()?.GetCurrentAreaId() ?? 1, 1, Math.Max(1, chapters));

        SetText(worldTitleText, "WORLD " + world.ToString(CultureInfo.InvariantCulture));
        SetText(worldNumberText, world.ToString(CultureInfo.InvariantCulture));

        // A locked world has no chapter to show: its plate goes until the world opens.
        var complete = world == progress && GameManager.GetInstance()?.IsCampaignComplete() == true;
        SetText(chapterText, complete ? CampaignCompleteText : ChapterLabel(chapter, chapters));
        if (IsAlive(chapterText) && chapterText!.Transform.ParentOrNull is { } plate)
        {
            plate.GameObject.SetActive(!locked);
        }

        if (IsAlive(worldEmblem))
        {
            var color = WorldColors[(world - 1) % WorldColors.Length];
            worldEmblem!.Color = locked ? Color.Lerp(color, UiStyle.Ink, 0.55f) : color;
        }

        if (IsAlive(lockedCover))
        {
            lockedCover!.SetActive(locked);
        }

        if (IsAlive(playButton))
        {
            // A locked world's button still answers, to say what opens the world.
            var playable = world == progress;
            playButton!.Interactable = playable || locked;
            if (playButton.TargetGraphic is Image image)
            {
                image.SpriteName = playable ? playSprite : unavailableSprite;
            }

            SetText(UiFactory.Caption(playButton), playable ? "PLAY" : locked ? "LOCKED" : "COMPLETED");
        }

        SetArrow(previousWorldButton, world > Statics.minWorldId);
        SetArrow(nextWorldButton, world < Statics.maxWorldId);
    }

    private static void SetArrow(Button? arrow, bool available)
    {
        if (IsAlive(arrow))
        {
            arrow!.GameObject.SetActive(available);
        }
    }

    private static void SetText(TextLabel? label, string text) => UiFactory.SetText(label, text);
}
