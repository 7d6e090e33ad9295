
using Hutguard.Game.Core;
using Hutguard.Game.Deck;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Tutorial;

/// <summary>
/// The troop-upgrade tutorial: the hand points at the DECK tab, then at the first troop's card, then at
/// the popup's UPGRADE button, and upgrading that troop ends it. While it runs the deck answers only the
/// first troop's card.
/// </summary>
public sealed class TroopUpgradeTutorialMM : MainMenuUpgradeTutorial
{
    /// <summary>The troop the step is about: the one every player starts with.</summary>
    public const int TutorialTroopId = 0;

    public GameObject? popupPanel;

    public Image? handPopup;

    /// <summary>
    /// Starts only when the first troop's next level is affordable: while the step runs the deck answers no
    /// other card, so a step the player could not finish would lock the deck for the whole visit.
    /// </summary>
    public override void OnTutorialStart()
    {
        if (CanAffordUpgrade())
        {
            base.OnTutorialStart();
        }
        else
        {
            Decline();
        }
    }

    protected override void OnEnable()
    {
        BottomBar.OnDeckSectionSelected += OnSectionSelected;
        DeckCardTroop.OnTroopCardClickedAction += OnTroopCardClicked;
        TroopDescriptionPopup.OnTroopLevelUpEvent += OnTroopLevelUp;
    }

    protected override void OnDisable()
    {
        BottomBar.OnDeckSectionSelected -= OnSectionSelected;
        DeckCardTroop.OnTroopCardClickedAction -= OnTroopCardClicked;
        TroopDescriptionPopup.OnTroopLevelUpEvent -= OnTroopLevelUp;
    }

    protected override void StopOwnLoops() => HandLoop.Stop(handPopup, HandLoop.HandPopup);

    private static bool CanAffordUpgrade()
    {
        var game = GameManager.GetInstance();
        if (game?.GetTroopData(TutorialTroopId) is not { } troop)
        {
            return false;
        }

        var level = game.GetTroopLevel(TutorialTroopId);
        if (level >= Statics.maxTroopLevel)
        {
            return false;
        }

        var cost = troop.GetUpgradeCost(level);
        return game.GetCurrentTroopFragmentsAmount(TutorialTroopId) >= cost.fragmentsRequired && game.GetCurrentCoinAmount() >= cost.coinsRequired;
    }

    private void OnTroopCardClicked(int troopId)
    {
        if (troopId != TutorialTroopId || !Guard() || CurrentPanel != middlePanel)
        {
            return;
        }

        HandLoop.Stop(handMiddle, HandLoop.HandMiddle);
        MoveOn(popupPanel, handPopup, HandLoop.HandPopup);
    }

    private void OnTroopLevelUp(int troopId)
    {
        if (troopId == TutorialTroopId && Guard() && CurrentPanel is not null)
        {
            Complete();
        }
    }
}
