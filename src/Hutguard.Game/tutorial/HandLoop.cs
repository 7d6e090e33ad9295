
namespace Hutguard.Game.Tutorial;

/// <summary>
/// The blinking hand of the tutorials: a pause, a fade in, a hold, a fade out and a rest, looped until
/// it is stopped by its tag. It runs on real time, so it blinks while game time stands still.
/// </summary>
public static class HandLoop
{
    public const string HandBottom = "HandBottom";

    public const string HandMiddle = "HandMiddle";

    public const string HandPopup = "HandPopup";

    private const float StartPause = 0.5f;
    private const float FadeTime = 0.5f;
    private const float Hold = 2f;
    private const float RestPause = 1.5f;

    /// <summary>Starts the loop on <paramref name="hand"/> under <paramref name="tag"/>; a missing hand is left alone.</summary>
    public static void Start(Image? hand, string tag)
    {
        if (!EngineObject.IsAlive(hand))
        {
            return;
        }

        DOTween.Kill(tag);
        hand!.GameObject.SetActive(true);
        hand.Color = hand.Color.WithAlpha(0f);
        DOTween.Sequence()
            .AppendInterval(StartPause)
            .Append(hand.DOFade(1f, FadeTime))
            .AppendInterval(Hold)
            .Append(hand.DOFade(0f, FadeTime))
            .AppendInterval(RestPause)
            .SetLoops(-1)
            .SetUpdate(true)
            .SetId(tag);
    }

    /// <summary>Stops the loop tagged <paramref name="tag"/> and hides its hand.</summary>
    public static void Stop(Image? hand, string tag)
    {
        DOTween.Kill(tag);
        if (EngineObject.IsAlive(hand))
        {
            hand!.Color = hand.Color.WithAlpha(0f);
        }
    }
}
