using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Lifts;
using Hutguard.Game.Store;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Ui;

/// <summary>
/// The keyboard's shortcuts for the common actions, each one a tap on the button it stands for (through
/// <see cref="KeyPress"/>, so it is refused wherever the tap would be): Enter presses the top popup's main
/// button; in a battle F fights, R rerolls, 1 to 4 press the troop cards, S changes the speed and P pauses
/// or resumes; in the menu the arrow keys or A and D browse the worlds. Esc is the UI manager's.
/// </summary>
public sealed class KeyShortcuts : MonoBehaviour
{
    /// <summary>The keys and what they do, as the settings' key list shows them.</summary>
    public static readonly (string Keys, string Action)[] List =
    [
        ("F", "Fight"),
        ("R", "Reroll the store"),
        ("1 - 4", "Troop cards"),
        ("S", "Battle speed"),
        ("P", "Pause"),
        ("ENTER", "Claim, Continue, OK"),
        ("ESC", "Close popup / Settings"),
        ("\u2190 \u2192  A D", "Browse worlds"),
        ("F11", "Fullscreen"),
        ("F3", "Frame rate"),
    ];

    private static readonly KeyCode[] CardKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4];

    protected override void Update()
    {
        var input = Engine.Input;
        if (TransitionManager.GetInstance() is { IsTransitioning: true } || UiManager.GetInstance() is not { } ui)
        {
            return;
        }

        if (input.GetKeyDown(KeyCode.Enter) && ui.TopOverlay() is PopupBase { mainButton: { } main })
        {
            KeyPress.Press(main);
        }

        Battle(input);
        Menu(input);
    }

    private void Battle(InputSystem input)
    {
        if (InGameStorePopup.GetInstance() is { } store)
        {
            Press(input, KeyCode.F, store.fightButton);
            Press(input, KeyCode.R, store.rerollButton);
        }

        if (TroopSpawnController.GetInstance() is { } spawner)
        {
            for (var i = 0; i < CardKeys.Length && i < spawner.troopSpawnerCards.Count; i++)
            {
                Press(input, CardKeys[i], spawner.troopSpawnerCards[i]?.troopCardBtn);
            }
        }

        if (input.GetKeyDown(KeyCode.S) || input.GetKeyDown(KeyCode.P))
        {
            var pace = Engine.FindObjectOfType<BattlePace>();
            Press(input, KeyCode.S, pace?.speedButton);

            // P pauses the fight, and on the "Paused" panel it resumes.
            Press(input, KeyCode.P, pace?.pausePopup is { IsShown: true } shown ? shown.mainButton : pace?.pauseButton);
        }
    }

    private void Menu(InputSystem input)
    {
        var back = input.GetKeyDown(KeyCode.LeftArrow) || input.GetKeyDown(KeyCode.A);
        var on = input.GetKeyDown(KeyCode.RightArrow) || input.GetKeyDown(KeyCode.D);
        if ((back || on) && Engine.FindObjectOfType<BattleView>() is { } view)
        {
            KeyPress.Press(back ? view.previousWorldButton : view.nextWorldButton);
        }
    }

    private static void Press(InputSystem input, KeyCode key, Button? button)
    {
        if (input.GetKeyDown(key))
        {
            KeyPress.Press(button);
        }
    }
}
