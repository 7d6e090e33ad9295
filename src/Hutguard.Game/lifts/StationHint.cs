using System.Globalization;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Lifts;

/// <summary>
/// Answers a press on one of a lift station's empty slots (its "+" markers) with what the station still needs
/// and where to get it, so a station that sits idle explains itself. A slot that holds an item never hears the
/// press: the item drawn over it takes it.
/// </summary>
public sealed class StationHint : MonoBehaviour, IPointerDownHandler
{
    /// <summary>Seconds the message stays; presses in the following moment are ignored so it is not restarted.</summary>
    public const float MessageTime = 3f;
    private const float PressCooldown = 0.5f;

    public const string NeedsBoth = "This lift needs a WHEEL and a CABIN. REROLL the store to find them.";
    public const string NeedsWheel = "This lift needs a WHEEL to run. REROLL the store to find one.";
    public const string NeedsCabin = "This lift needs a CABIN to carry troops. REROLL the store to find one.";
    public const string AddOnSlot = "An ADD-ON here powers up every troop riding this lift. REROLL the store to find one.";
    public const string Carries = "This lift carries {0} troops at a time. Merge two equal cabins to carry more.";

    public OperationZone? zone;

    /// <summary>The slot this hint sits on.</summary>
    public ItemSlot? slot;

    private float _pressBlockedUntil = float.NegativeInfinity;

    /// <summary>What a press on a slot of <paramref name="pressed"/> kind says: the missing half, both halves, the add-on slot's use, or the lift's load.</summary>
    public static string TextFor(OperationZone station, ITEM_TYPE pressed)
    {
        ArgumentNullException.ThrowIfNull(station);
        var wheel = station.SpinWheelSlot?.Item is not null;
        var cabin = station.LiftSlot?.Item is not null;
        if (pressed == ITEM_TYPE.LIFT_ADD_ON && wheel && cabin)
        {
            return AddOnSlot;
        }

        return (wheel, cabin) switch
        {
            (false, false) => NeedsBoth,
            (false, true) => NeedsWheel,
            (true, false) => NeedsCabin,
            _ => string.Format(CultureInfo.InvariantCulture, Carries, station.Lift?.Capacity ?? 1),
        };
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsAlive(zone) || Time.UnscaledTime < _pressBlockedUntil || (IsAlive(slot) && slot!.Item is not null))
        {
            return;
        }

        _pressBlockedUntil = Time.UnscaledTime + PressCooldown;
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        ToastMessageManager.GetInstance()?.ShowTopPointNotification(TextFor(zone!, slot?.PlaceableItemType ?? ITEM_TYPE.NONE), MessageTime);
    }
}
