namespace Hutguard.Platform.Tweening;

/// <summary>
/// Evaluates easing curves on normalised time. Every curve maps 0 to 0 and 1 to 1.
/// </summary>
/// <remarks>
/// The shared parameter means the overshoot for the Back curves (1.70158 when not given), the
/// amplitude for the Elastic curves (1 when not given or below 1) and the number of flashes for the
/// Flash curves. The period is the Elastic period (0.3, or 0.45 for InOut, when zero) and, for the Flash
/// curves, a weight in -1..1: 0 makes every pull-back reach the start, positive values weaken the later
/// pull-backs, negative ones the earlier.
/// </remarks>
public static class EaseManager
{
    /// <summary>Penner's default overshoot of the Back curves.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const double HalfPi = Math.PI / 2d;
    private const double TwoPi = Math.PI * 2d;

    /// <summary>The eased value of <paramref name="t"/> (clamped to 0..1) on the curve <paramref name="ease"/>.</summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = 0f)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return (float)EvaluateInside(ease, t, overshootOrAmplitude, period);
    }

    private static double EvaluateInside(Ease ease, double t, float param, float period) => ease switch
    {
        Ease.Unset or Ease.Linear => t,
        Ease.InSine => 1d - Math.Cos(t * HalfPi),
        Ease.OutSine => Math.Sin(t * HalfPi),
        Ease.InOutSine => -0.5d * (Math.Cos(Math.PI * t) - 1d),
        Ease.InQuad => t * t,
        Ease.OutQuad => -t * (t - 2d),
        Ease.InOutQuad => InOutPower(t, 2),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => OutPower(t, 3),
        Ease.InOutCubic => InOutPower(t, 3),
        Ease.InQuart => t * t * t * t,
        Ease.OutQuart => OutPower(t, 4),
        Ease.InOutQuart => InOutPower(t, 4),
        Ease.InQuint => t * t * t * t * t,
        Ease.OutQuint => OutPower(t, 5),
        Ease.InOutQuint => InOutPower(t, 5),
        Ease.InExpo => Math.Pow(2d, 10d * (t - 1d)),
        Ease.OutExpo => 1d - Math.Pow(2d, -10d * t),
        Ease.InOutExpo => t < 0.5d ? 0.5d * Math.Pow(2d, 10d * ((2d * t) - 1d)) : 0.5d * (2d - Math.Pow(2d, -10d * ((2d * t) - 1d))),
        Ease.InCirc => -(Math.Sqrt(1d - (t * t)) - 1d),
        Ease.OutCirc => Math.Sqrt(1d - ((t - 1d) * (t - 1d))),
        Ease.InOutCirc => InOutCirc(t),
        Ease.InElastic => InElastic(t, param, period),
        Ease.OutElastic => OutElastic(t, param, period),
        Ease.InOutElastic => InOutElastic(t, param, period),
        Ease.InBack => InBack(t, Overshoot(param)),
        Ease.OutBack => OutBack(t, Overshoot(param)),
        Ease.InOutBack => InOutBack(t, Overshoot(param)),
        Ease.InBounce => 1d - OutBounce(1d - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5d ? 0.5d * (1d - OutBounce(1d - (2d * t))) : (0.5d * OutBounce((2d * t) - 1d)) + 0.5d,
        Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash => Flash(ease, t, param, period),
        _ => t,
    };

    private static double Overshoot(float param) => float.IsNaN(param) ? DefaultOvershoot : param;

    private static double OutPower(double t, int power) => 1d - Math.Pow(1d - t, power);

    private static double InOutPower(double t, int power)
    {
        var u = t * 2d;
        if (u < 1d)
        {
            return 0.5d * Math.Pow(u, power);
        }

        return 1d - (0.5d * Math.Pow(2d - u, power));
    }

    private static double InOutCirc(double t)
    {
        var u = t * 2d;
        if (u < 1d)
        {
            return -0.5d * (Math.Sqrt(1d - (u * u)) - 1d);
        }

        u -= 2d;
        return 0.5d * (Math.Sqrt(1d - (u * u)) + 1d);
    }

    private static (double Amplitude, double Phase) ElasticShape(float param, double p)
    {
        var a = float.IsNaN(param) ? 0d : param;
        if (a < 1d)
        {
            return (1d, p / 4d);
        }

        return (a, p / TwoPi * Math.Asin(1d / a));
    }

    private static double InElastic(double t, float param, float period)
    {
        var p = period > 0f ? period : 0.3d;
        var (a, s) = ElasticShape(param, p);
        var u = t - 1d;
        return -(a * Math.Pow(2d, 10d * u) * Math.Sin((u - s) * TwoPi / p));
    }

    private static double OutElastic(double t, float param, float period)
    {
        var p = period > 0f ? period : 0.3d;
        var (a, s) = ElasticShape(param, p);
        return (a * Math.Pow(2d, -10d * t) * Math.Sin((t - s) * TwoPi / p)) + 1d;
    }

    private static double InOutElastic(double t, float param, float period)
    {
        var p = period > 0f ? period : 0.45d;
        var (a, s) = ElasticShape(param, p);
        var u = (t * 2d) - 1d;
        if (u < 0d)
        {
            return -0.5d * (a * Math.Pow(2d, 10d * u) * Math.Sin((u - s) * TwoPi / p));
        }

        return (a * Math.Pow(2d, -10d * u) * Math.Sin((u - s) * TwoPi / p) * 0.5d) + 1d;
    }

    private static double InBack(double t, double s) => t * t * (((s + 1d) * t) - s);

    private static double OutBack(double t, double s)
    {
        var u = t - 1d;
        return (u * u * (((s + 1d) * u) + s)) + 1d;
    }

    private static double InOutBack(double t, double s)
    {
        s *= 1.525d;
        var u = t * 2d;
        if (u < 1d)
        {
            return 0.5d * (u * u * (((s + 1d) * u) - s));
        }

        u -= 2d;
        return 0.5d * ((u * u * (((s + 1d) * u) + s)) + 2d);
    }

    private static double OutBounce(double t)
    {
        const double k = 7.5625d;
        if (t < 1d / 2.75d)
        {
            return k * t * t;
        }

        if (t < 2d / 2.75d)
        {
            t -= 1.5d / 2.75d;
            return (k * t * t) + 0.75d;
        }

        if (t < 2.5d / 2.75d)
        {
            t -= 2.25d / 2.75d;
            return (k * t * t) + 0.9375d;
        }

        t -= 2.625d / 2.75d;
        return (k * t * t) + 0.984375d;
    }

    /// <summary>
    /// The number of flashes is the parameter rounded up to the next odd whole number (3 when not given),
    /// so the curve always settles on its end: it reaches the end, falls back, reaches it again, and so on.
    /// </summary>
    internal static int FlashCount(float param)
    {
        var raw = float.IsNaN(param) ? DefaultOvershoot : param;
        var n = Math.Max(1, (int)Math.Ceiling(raw - 1e-6));
        return (n & 1) == 1 ? n : n + 1;
    }

    private static double Flash(Ease ease, double t, float param, float period)
    {
        var n = FlashCount(param);
        var weight = Math.Clamp((double)period, -1d, 1d);
        var scaled = t * n;
        var step = Math.Min((int)scaled, n - 1);
        var u = scaled - step;
        var from = FlashAnchor(step, n, weight);
        var to = FlashAnchor(step + 1, n, weight);
        var shaped = ease switch
        {
            Ease.InFlash => u * u,
            Ease.OutFlash => -u * (u - 2d),
            Ease.InOutFlash => InOutPower(u, 2),
            _ => u,
        };
        return from + ((to - from) * shaped);
    }

    /// <summary>Value the Flash curve passes at the end of step <paramref name="k"/>: 1 after odd steps, a pull-back after even ones.</summary>
    private static double FlashAnchor(int k, int n, double weight)
    {
        if (k == 0)
        {
            return 0d;
        }

        if ((k & 1) == 1)
        {
            return 1d;
        }

        // The pull-back at time fraction f reaches back 1 - w·f of the way (w > 0) or 1 - |w|·(1 - f) (w < 0).
        var f = (double)k / n;
        var depth = weight >= 0d ? 1d - (weight * f) : 1d - (-weight * (1d - f));
        return 1d - depth;
    }
}
