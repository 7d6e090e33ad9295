namespace Hutguard.Desktop.Tests.Window;

/// <summary>
/// A test that opens the game's window. Without an X display it is skipped on a developer's machine,
/// but on CI (CI=true), where Xvfb must be running, it runs and so fails loudly instead of hiding.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = WindowTestGate.SkipReason;
}

/// <summary>A table of window test cases, skipped and failed like <see cref="DisplayFactAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = WindowTestGate.SkipReason;
}

internal static class WindowTestGate
{
    /// <summary>Why window tests are skipped here, or null when they run.</summary>
    public static string? SkipReason
    {
        get
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
            return string.IsNullOrEmpty(display) && !ci
                ? "No X display (DISPLAY is unset); run under xvfb-run -a to include the window tests."
                : null;
        }
    }
}
