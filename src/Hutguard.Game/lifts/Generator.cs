using System.Globalization;

using Hutguard.Game.Ui;

namespace Hutguard.Game.Lifts;

/// <summary>
/// The station row's generator: it speeds up every lift wired to it by a percentage that grows with its
/// level. A press tells the player by how much.
/// </summary>
public sealed class Generator : MonoBehaviour, IPointerDownHandler
{
    /// <summary>Seconds the message stays; presses in the following 2.5 s are ignored so it is not restarted.</summary>
    private const float MessageTime = 2f;
    private const float PressCooldown = 2.5f;

    public GeneratorDataSO? generatorData;

    public int generatorLevel = 1;

    public float liftSpeedPercentage;

    private float _pressBlockedUntil = float.NegativeInfinity;

    /// <summary><paramref name="currentLiftSpeed"/> raised by the generator's percentage.</summary>
    public float GetNewLiftSpeed(float currentLiftSpeed) => ((liftSpeedPercentage / 100f) + 1f) * currentLiftSpeed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Time.Time < _pressBlockedUntil)
        {
            return;
        }

        _pressBlockedUntil = Time.Time + PressCooldown;
        var text = string.Format(CultureInfo.InvariantCulture, "Increases speed of all lifts by {0}%", liftSpeedPercentage);
        ToastMessageManager.GetInstance()?.ShowTopPointNotification(text, MessageTime, true);
    }

    protected override void Start()
    {
        generatorLevel = 1;
        liftSpeedPercentage = generatorData?.GetLiftSpeedPercentage(generatorLevel) ?? new GeneratorDataSO().speedIncreasePercentage;
    }
}
