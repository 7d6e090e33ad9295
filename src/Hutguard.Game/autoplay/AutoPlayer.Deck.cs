using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Deck;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Autoplay;

/// <summary>
/// The bot's deck choices, made in the DECK view as a player makes them: it opens the card of an unlocked troop or
/// add-on that is not in the deck, presses EQUIP, then taps the wobbling deck card it gives up.
/// <list type="bullet">
/// <item>A troop beats an equipped one when one of it brings clearly more to a fight at the level it has reached:
/// damage per second times health, by at least <see cref="TroopMargin"/>. It replaces the weakest troop in the deck.</item>
/// <item>An add-on beats an equipped one when the store asks more gems for it, the game's own measure of how much an
/// add-on does. It replaces the cheapest add-on in the deck.</item>
/// </list>
/// Every unlocked powerup is always in play, so powerups offer no choice.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>How much stronger a troop must be to take a deck slot: a near tie is not worth a new producer on the board.</summary>
    private const float TroopMargin = 1.15f;

    /// <summary>Seconds a deck choice may take before the bot lets it go; a card it cannot reach must not keep it in the menu.</summary>
    private const float ChoiceSeconds = 20f;

    private DeckChoice? _choice;
    private float _choiceStart;
    private bool _choicesDone;

    /// <summary>True while the bot is busy with a deck choice.</summary>
    private bool ChooseDeck(BottomBar bar, GameManager game)
    {
        if (_choicesDone || Built<DeckView>() is not { } view)
        {
            return false;
        }

        if (bar.CurrentSection != UI_VIEW.DECK)
        {
            if (bar.GetTab(UI_VIEW.DECK) is not { Transform: RectTransform tab })
            {
                _choicesDone = true;
                return false;
            }

            Press(tab);
            Wait(30);
            return true;
        }

        if (_choice is { } pending && Now - _choiceStart > ChoiceSeconds)
        {
            Debug.LogWarning("The bot gave up equipping card " + pending.Candidate.CardId + " of " + pending.Candidate.Name);
            _choice = null;
            _choicesDone = true;
        }

        if (AnswerDeckPopup(view))
        {
            return true;
        }

        if (Cards(view).Exists(c => c.IsChoosingSlot))
        {
            // Equip mode: the card given up is tapped once it wobbles; without a choice the mode is left by a tap on any card.
            var tap = _choice is { Replaced: { IsShaking: true } replaced } ? replaced : Cards(view).Find(c => c.IsChoosingSlot && c.isUnlocked);
            if (tap?.cardButton?.Transform is RectTransform face && ScrollIntoView(view, face))
            {
                Press(face);
                Wait(30);
                _choice = null;
            }

            return true;
        }

        if (_choicesDone)
        {
            return false;
        }

        if (_choice is null)
        {
            _choice = NextChoice(view, game);
            _choiceStart = Now;
        }

        if (_choice is not { } choice)
        {
            _choicesDone = true;
            return false;
        }

        if (choice.Candidate.cardButton?.Transform is RectTransform candidate && ScrollIntoView(view, candidate))
        {
            Press(candidate);
            Wait(30);
        }

        return true;
    }

    /// <summary>
    /// A deck popup on screen: EQUIP for the card the bot chose, else it is closed. True while one is shown, so
    /// nothing else is pressed under it.
    /// </summary>
    private bool AnswerDeckPopup(DeckView view)
    {
        PopupBase?[] popups = [view.troopDescriptionPopup, view.itemDescriptionPopup, view.powerupsDescriptionPopup];
        foreach (var popup in popups)
        {
            if (popup is not { IsShown: true })
            {
                continue;
            }

            if (popup.bg is { } panel && panel.LocalScale.X < 0.99f)
            {
                return true;
            }

            var equip = popup switch
            {
                TroopDescriptionPopup troops when _choice?.Candidate is DeckCardTroop { troopDataSO: { } wanted } && troops.troopDataSO == wanted => troops.equipButton,
                ItemDescriptionPopup items when _choice?.Candidate is DeckCardLiftAddOn { itemDataSO: { } wanted } && items.itemDataSO == wanted => items.equipButton,
                _ => null,
            };
            if (equip?.Transform is RectTransform press && press.GameObject.ActiveInHierarchy && IsPressable(press))
            {
                Press(press);
                Wait(30);
            }
            else if (FindActive(popup.Transform, "Close Button") is { } close)
            {
                _choice = null;
                Press(close);
                Wait(20);
            }

            return true;
        }

        return false;
    }

    /// <summary>The best swap the deck allows now, troops first, or null when what is equipped is best.</summary>
    private static DeckChoice? NextChoice(DeckView view, GameManager game)
    {
        var troops = view.troopsPanel?.deckCards.OfType<DeckCardTroop>().Where(c => c.troopDataSO is not null).ToList() ?? [];
        if (BestSwap(troops, c => TroopWorth(c.troopDataSO!, game.GetTroopLevel(c.troopDataSO!.TroopId)), TroopMargin) is { } troop)
        {
            return troop;
        }

        var addOns = view.liftAddOnPanel?.deckCards.OfType<DeckCardLiftAddOn>().Where(c => c.itemDataSO is not null).ToList() ?? [];
        return BestSwap(addOns, c => c.itemDataSO!.GemCost, 1f);
    }

    /// <summary>The strongest unlocked card outside the deck for the weakest card in it, when it beats it by more than <paramref name="margin"/>.</summary>
    private static DeckChoice? BestSwap<TCard>(List<TCard> cards, Func<TCard, float> worth, float margin)
        where TCard : DeckCard
    {
        var equipped = cards.Where(c => c.isUnlocked && c.IsSelected).ToList();
        var candidates = cards.Where(c => c.isUnlocked && !c.IsSelected).ToList();
        if (equipped.Count == 0 || candidates.Count == 0)
        {
            return null;
        }

        // Ties go to the earlier card of the panel, so the same deck always makes the same choice.
        var weakest = equipped.Aggregate((a, b) => worth(b) < worth(a) ? b : a);
        var strongest = candidates.Aggregate((a, b) => worth(b) > worth(a) ? b : a);
        return worth(strongest) > worth(weakest) * margin ? new DeckChoice(strongest, weakest) : null;
    }

    /// <summary>What one troop brings to a fight at <paramref name="level"/>: the damage it deals each second times the health it has to deal it with.</summary>
    public static float TroopWorth(TroopDataSO troop, int level)
    {
        ArgumentNullException.ThrowIfNull(troop);
        return troop.GetDamage(level) / MathF.Max(troop.GetAttackDelay(level), 0.05f) * troop.GetMaxHealth(level);
    }

    private static List<DeckCard> Cards(DeckView view) =>
        [.. view.troopsPanel?.deckCards ?? [], .. view.liftAddOnPanel?.deckCards ?? []];

    /// <summary>
    /// True when the element sits inside the deck's scroll view; otherwise the bot turns the mouse wheel over the view
    /// toward it, as a player scrolls to a card, and looks again next time.
    /// </summary>
    private bool ScrollIntoView(DeckView view, RectTransform target)
    {
        if (view.scrollRect?.Viewport is not RectTransform viewport)
        {
            return OnScreen(target);
        }

        var area = viewport.WorldRect;
        var centre = target.WorldRect.Center;
        var margin = target.WorldRect.Height * 0.5f;
        if (centre.Y >= area.Y + margin && centre.Y <= area.YMax - margin)
        {
            return true;
        }

        var over = area.Center;
        var notches = centre.Y < area.Center.Y ? -1f : 1f;
        _plan.Enqueue(() =>
        {
            _engine.Input.QueuePointerMove(over);
            _engine.Input.QueueScroll(notches);
        });
        Wait(6);
        return false;
    }

    /// <summary>A swap the bot has set out to make: <see cref="Candidate"/> goes into the slot of <see cref="Replaced"/>.</summary>
    private sealed record DeckChoice(DeckCard Candidate, DeckCard Replaced);
}
