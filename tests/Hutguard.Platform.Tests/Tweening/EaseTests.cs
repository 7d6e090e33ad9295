/*
 * Pins the numeric results of EaseManager, which turns a normalized time into eased progress. The
 * tests call it directly with plain numbers, so they need no Engine and share no state. Tables of
 * known values cover the classic curves, first with default settings and then with explicit
 * overshoot, amplitude and period. A sweep over the whole Ease enum checks the two ends, and the
 * remaining tests cover the flash curves, whose step count and weight travel through the same two
 * optional arguments.
 */
namespace Hutguard.Platform.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>Reference values from Penner's published equations (begin 0, change 1, duration 1).</summary>
    [Theory]
    [InlineData(Ease.Linear, 0.1f, 0.1000000)]
    [InlineData(Ease.Linear, 0.3f, 0.3000000)]
    [InlineData(Ease.Linear, 0.5f, 0.5000000)]
    [InlineData(Ease.Linear, 0.7f, 0.7000000)]
    [InlineData(Ease.Linear, 0.9f, 0.9000000)]
    [InlineData(Ease.InSine, 0.1f, 0.0123117)]
    [InlineData(Ease.InSine, 0.3f, 0.1089935)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932)]
    [InlineData(Ease.InSine, 0.7f, 0.5460095)]
    [InlineData(Ease.InSine, 0.9f, 0.8435655)]
    [InlineData(Ease.OutSine, 0.1f, 0.1564345)]
    [InlineData(Ease.OutSine, 0.3f, 0.4539905)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068)]
    [InlineData(Ease.OutSine, 0.7f, 0.8910065)]
    [InlineData(Ease.OutSine, 0.9f, 0.9876883)]
    [InlineData(Ease.InOutSine, 0.1f, 0.0244717)]
    [InlineData(Ease.InOutSine, 0.3f, 0.2061074)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5000000)]
    [InlineData(Ease.InOutSine, 0.7f, 0.7938926)]
    [InlineData(Ease.InOutSine, 0.9f, 0.9755283)]
    [InlineData(Ease.InQuad, 0.1f, 0.0100000)]
    [InlineData(Ease.InQuad, 0.3f, 0.0900000)]
    [InlineData(Ease.InQuad, 0.5f, 0.2500000)]
    [InlineData(Ease.InQuad, 0.7f, 0.4900000)]
    [InlineData(Ease.InQuad, 0.9f, 0.8100000)]
    [InlineData(Ease.OutQuad, 0.1f, 0.1900000)]
    [InlineData(Ease.OutQuad, 0.3f, 0.5100000)]
    [InlineData(Ease.OutQuad, 0.5f, 0.7500000)]
    [InlineData(Ease.OutQuad, 0.7f, 0.9100000)]
    [InlineData(Ease.OutQuad, 0.9f, 0.9900000)]
    [InlineData(Ease.InOutQuad, 0.1f, 0.0200000)]
    [InlineData(Ease.InOutQuad, 0.3f, 0.1800000)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5000000)]
    [InlineData(Ease.InOutQuad, 0.7f, 0.8200000)]
    [InlineData(Ease.InOutQuad, 0.9f, 0.9800000)]
    [InlineData(Ease.InCubic, 0.1f, 0.0010000)]
    [InlineData(Ease.InCubic, 0.3f, 0.0270000)]
    [InlineData(Ease.InCubic, 0.5f, 0.1250000)]
    [InlineData(Ease.InCubic, 0.7f, 0.3430000)]
    [InlineData(Ease.InCubic, 0.9f, 0.7290000)]
    [InlineData(Ease.OutCubic, 0.1f, 0.2710000)]
    [InlineData(Ease.OutCubic, 0.3f, 0.6570000)]
    [InlineData(Ease.OutCubic, 0.5f, 0.8750000)]
    [InlineData(Ease.OutCubic, 0.7f, 0.9730000)]
    [InlineData(Ease.OutCubic, 0.9f, 0.9990000)]
    [InlineData(Ease.InOutCubic, 0.1f, 0.0040000)]
    [InlineData(Ease.InOutCubic, 0.3f, 0.1080000)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5000000)]
    [InlineData(Ease.InOutCubic, 0.7f, 0.8920000)]
    [InlineData(Ease.InOutCubic, 0.9f, 0.9960000)]
    [InlineData(Ease.InQuart, 0.1f, 0.0001000)]
    [InlineData(Ease.InQuart, 0.3f, 0.0081000)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625000)]
    [InlineData(Ease.InQuart, 0.7f, 0.2401000)]
    [InlineData(Ease.InQuart, 0.9f, 0.6561000)]
    [InlineData(Ease.OutQuart, 0.1f, 0.3439000)]
    [InlineData(Ease.OutQuart, 0.3f, 0.7599000)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375000)]
    [InlineData(Ease.OutQuart, 0.7f, 0.9919000)]
    [InlineData(Ease.OutQuart, 0.9f, 0.9999000)]
    [InlineData(Ease.InOutQuart, 0.1f, 0.0008000)]
    [InlineData(Ease.InOutQuart, 0.3f, 0.0648000)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5000000)]
    [InlineData(Ease.InOutQuart, 0.7f, 0.9352000)]
    [InlineData(Ease.InOutQuart, 0.9f, 0.9992000)]
    [InlineData(Ease.InQuint, 0.1f, 0.0000100)]
    [InlineData(Ease.InQuint, 0.3f, 0.0024300)]
    [InlineData(Ease.InQuint, 0.5f, 0.0312500)]
    [InlineData(Ease.InQuint, 0.7f, 0.1680700)]
    [InlineData(Ease.InQuint, 0.9f, 0.5904900)]
    [InlineData(Ease.OutQuint, 0.1f, 0.4095100)]
    [InlineData(Ease.OutQuint, 0.3f, 0.8319300)]
    [InlineData(Ease.OutQuint, 0.5f, 0.9687500)]
    [InlineData(Ease.OutQuint, 0.7f, 0.9975700)]
    [InlineData(Ease.OutQuint, 0.9f, 0.9999900)]
    [InlineData(Ease.InOutQuint, 0.1f, 0.0001600)]
    [InlineData(Ease.InOutQuint, 0.3f, 0.0388800)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5000000)]
    [InlineData(Ease.InOutQuint, 0.7f, 0.9611200)]
    [InlineData(Ease.InOutQuint, 0.9f, 0.9998400)]
    [InlineData(Ease.InExpo, 0.1f, 0.0019531)]
    [InlineData(Ease.InExpo, 0.3f, 0.0078125)]
    [InlineData(Ease.InExpo, 0.5f, 0.0312500)]
    [InlineData(Ease.InExpo, 0.7f, 0.1250000)]
    [InlineData(Ease.InExpo, 0.9f, 0.5000000)]
    [InlineData(Ease.OutExpo, 0.1f, 0.5000000)]
    [InlineData(Ease.OutExpo, 0.3f, 0.8750000)]
    [InlineData(Ease.OutExpo, 0.5f, 0.9687500)]
    [InlineData(Ease.OutExpo, 0.7f, 0.9921875)]
    [InlineData(Ease.OutExpo, 0.9f, 0.9980469)]
    [InlineData(Ease.InOutExpo, 0.1f, 0.0019531)]
    [InlineData(Ease.InOutExpo, 0.3f, 0.0312500)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5000000)]
    [InlineData(Ease.InOutExpo, 0.7f, 0.9687500)]
    [InlineData(Ease.InOutExpo, 0.9f, 0.9980469)]
    [InlineData(Ease.InCirc, 0.1f, 0.0050126)]
    [InlineData(Ease.InCirc, 0.3f, 0.0460608)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746)]
    [InlineData(Ease.InCirc, 0.7f, 0.2858572)]
    [InlineData(Ease.InCirc, 0.9f, 0.5641101)]
    [InlineData(Ease.OutCirc, 0.1f, 0.4358899)]
    [InlineData(Ease.OutCirc, 0.3f, 0.7141428)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254)]
    [InlineData(Ease.OutCirc, 0.7f, 0.9539392)]
    [InlineData(Ease.OutCirc, 0.9f, 0.9949874)]
    [InlineData(Ease.InOutCirc, 0.1f, 0.0101021)]
    [InlineData(Ease.InOutCirc, 0.3f, 0.1000000)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5000000)]
    [InlineData(Ease.InOutCirc, 0.7f, 0.9000000)]
    [InlineData(Ease.InOutCirc, 0.9f, 0.9898979)]
    [InlineData(Ease.InElastic, 0.1f, 0.0019531)]
    [InlineData(Ease.InElastic, 0.3f, -0.0039062)]
    [InlineData(Ease.InElastic, 0.5f, -0.0156250)]
    [InlineData(Ease.InElastic, 0.7f, 0.1250000)]
    [InlineData(Ease.InElastic, 0.9f, -0.2500000)]
    [InlineData(Ease.OutElastic, 0.1f, 1.2500000)]
    [InlineData(Ease.OutElastic, 0.3f, 0.8750000)]
    [InlineData(Ease.OutElastic, 0.5f, 1.0156250)]
    [InlineData(Ease.OutElastic, 0.7f, 1.0039062)]
    [InlineData(Ease.OutElastic, 0.9f, 0.9980469)]
    [InlineData(Ease.InOutElastic, 0.1f, 0.0003392)]
    [InlineData(Ease.InOutElastic, 0.3f, 0.0239389)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5000000)]
    [InlineData(Ease.InOutElastic, 0.7f, 0.9760611)]
    [InlineData(Ease.InOutElastic, 0.9f, 0.9996608)]
    [InlineData(Ease.InBack, 0.1f, -0.0143142)]
    [InlineData(Ease.InBack, 0.3f, -0.0801995)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975)]
    [InlineData(Ease.InBack, 0.7f, 0.0928677)]
    [InlineData(Ease.InBack, 0.9f, 0.5911720)]
    [InlineData(Ease.OutBack, 0.1f, 0.4088280)]
    [InlineData(Ease.OutBack, 0.3f, 0.9071323)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975)]
    [InlineData(Ease.OutBack, 0.7f, 1.0801995)]
    [InlineData(Ease.OutBack, 0.9f, 1.0143142)]
    [InlineData(Ease.InOutBack, 0.1f, -0.0375186)]
    [InlineData(Ease.InOutBack, 0.3f, -0.0788335)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5000000)]
    [InlineData(Ease.InOutBack, 0.7f, 1.0788335)]
    [InlineData(Ease.InOutBack, 0.9f, 1.0375186)]
    [InlineData(Ease.InBounce, 0.1f, 0.0118750)]
    [InlineData(Ease.InBounce, 0.3f, 0.0693750)]
    [InlineData(Ease.InBounce, 0.5f, 0.2343750)]
    [InlineData(Ease.InBounce, 0.7f, 0.3193750)]
    [InlineData(Ease.InBounce, 0.9f, 0.9243750)]
    [InlineData(Ease.OutBounce, 0.1f, 0.0756250)]
    [InlineData(Ease.OutBounce, 0.3f, 0.6806250)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656250)]
    [InlineData(Ease.OutBounce, 0.7f, 0.9306250)]
    [InlineData(Ease.OutBounce, 0.9f, 0.9881250)]
    [InlineData(Ease.InOutBounce, 0.1f, 0.0300000)]
    [InlineData(Ease.InOutBounce, 0.3f, 0.0450000)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5000000)]
    [InlineData(Ease.InOutBounce, 0.7f, 0.9550000)]
    [InlineData(Ease.InOutBounce, 0.9f, 0.9700000)]
    public void CurvesMatchPennersEquations(Ease ease, float t, double expected)
    {
        // The expected values carry seven decimals and Evaluate works on float times, so the
        // comparison allows 1e-5. Only the ease and the time are passed, which makes these rows
        // depend on the default overshoot, amplitude and period too: OutBack at 0.5 gives
        // 1.0876975 only with an overshoot of 1.70158.
        Assert.Equal(expected, EaseManager.Evaluate(ease, t), 1e-5);
    }

    /// <summary>
    /// The parameter is the overshoot for the Back curves and the amplitude for the Elastic ones;
    /// the Back rows pass 0 as period. OutBack with overshoot 3 at 0.6 gives 0.16 * (4 * -0.4 + 3)
    /// + 1 = 1.224, and InBack with overshoot 0 is a plain cubic, 0.5 cubed = 0.125. An amplitude
    /// below 1 counts as 1: the InOutElastic row passes 0.5 and still peaks at 1 + 0.5 * 0.125 =
    /// 1.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.InElastic, 2f, 0.5f, 0.8f, 0.0522642)]
    [InlineData(Ease.OutElastic, 1.5f, 0.4f, 0.3f, 0.8602458)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.6f, 0.65f, 1.0625)]
    [InlineData(Ease.OutBack, 3f, 0f, 0.6f, 1.224)]
    [InlineData(Ease.InBack, 0f, 0f, 0.5f, 0.125)]
    [InlineData(Ease.InOutBack, 2.5f, 0f, 0.3f, -0.1665)]
    public void OvershootAmplitudeAndPeriodFollowTheEquations(Ease ease, float parameter, float period, float t, double expected)
    {
        // The time comes before the parameter and the period in this call, unlike in the rows
        // above; swapped floats would still compile.
        Assert.Equal(expected, EaseManager.Evaluate(ease, t, parameter, period), 1e-5);
    }

    /// <summary>
    /// Reads the members from the enum itself, so an ease added later is tested without touching
    /// this class and has to meet the end-point rule below.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    /// <summary>
    /// Tweens rely on these ends to start and land on their exact values, so the four comparisons
    /// have no tolerance.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // The bare formula would miss this for some curves: InExpo at 0 works out to 2^-10, about
        // 0.00098, so the start has to be returned as an exact 0.
        Assert.Equal(0f, EaseManager.Evaluate(ease, 0f));
        // OutExpo has the same gap at its end, where 1 - 2^-10 is about 0.99902.
        Assert.Equal(1f, EaseManager.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held at the nearer end. Without that, InQuad at -0.5 would give
        // 0.25 instead of 0.
        Assert.Equal(0f, EaseManager.Evaluate(ease, -0.5f));
        // Likewise InQuad at 1.5 would run on to 2.25.
        Assert.Equal(1f, EaseManager.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// NaN yields three flashes. Other values go up to the next odd whole number unless they
    /// already are one: 2 becomes 3, 3 stays, 4.2 becomes 5.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 3)]
    [InlineData(1f, 1)]
    [InlineData(2f, 3)]
    [InlineData(3f, 3)]
    [InlineData(4.2f, 5)]
    public void FlashCountIsRoundedUpToAnOddNumberSoTheCurveSettlesOnItsEnd(float parameter, int flashes)
    {
        Assert.Equal(flashes, EaseManager.FlashCount(parameter));
        // Visits the end of each step. With three flashes the curve is at 1 after 1/3 of the time,
        // back at 0 after 2/3 and at 1 again at the end.
        for (var k = 1; k <= flashes; k++)
        {
            // Odd steps end at the target and even ones at the start, so an even count would leave
            // the tween back where it began.
            var expected = (k & 1) == 1 ? 1f : 0f;
            Assert.Equal(expected, EaseManager.Evaluate(Ease.Flash, (float)k / flashes, parameter), 4);
        }
    }

    /// <summary>
    /// The fourth argument, used as the period by the elastic curves, is the weight here. It
    /// changes how far the even steps fall back and leaves the peaks alone.
    /// </summary>
    [Fact]
    public void FlashWeightWeakensLaterOrEarlierPullBacks()
    {
        // Five flashes: pull-backs at 2/5 and 4/5 of the time.
        Assert.Equal(0.4f, EaseManager.Evaluate(Ease.Flash, 0.4f, 5f, 1f), 4);
        // With weight 1 the low point equals the elapsed time, 0.4 and then 0.8, so later
        // pull-backs are shallower.
        Assert.Equal(0.8f, EaseManager.Evaluate(Ease.Flash, 0.8f, 5f, 1f), 4);
        // With weight -1 the low point is 1 minus the elapsed time, here 1 - 0.4 = 0.6, so the
        // earlier pull-back is the shallow one.
        Assert.Equal(0.6f, EaseManager.Evaluate(Ease.Flash, 0.4f, 5f, -1f), 4);
        // 1 - 0.8 = 0.2, a deeper drop than the one before it.
        Assert.Equal(0.2f, EaseManager.Evaluate(Ease.Flash, 0.8f, 5f, -1f), 4);
        // The end of the third step is a peak, so it reaches the full 1 in spite of the weight.
        Assert.Equal(1f, EaseManager.Evaluate(Ease.Flash, 0.6f, 5f, 1f), 4);
    }

    /// <summary>
    /// The variants bend the progress inside a step: at half time InFlash gives 0.5 squared = 0.25,
    /// OutFlash gives 1 - 0.25 = 0.75, and the other two give 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Flash, 0.5f)]
    [InlineData(Ease.InFlash, 0.25f)]
    [InlineData(Ease.OutFlash, 0.75f)]
    [InlineData(Ease.InOutFlash, 0.5f)]
    public void FlashVariantsShapeEachStep(Ease ease, float atHalfStep)
    {
        // One flash is a single step from 0 to 1; halfway through it the shape shows.
        Assert.Equal(atHalfStep, EaseManager.Evaluate(ease, 0.5f, 1f), 5);
    }
}
