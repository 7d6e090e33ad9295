namespace Hutguard.Desktop.Tests.Window;

/// <summary>
/// A test that opens the game's window. Without an X display it is skipped on a developer's machine,
/// but on CI (CI=true), where Xvfb must be running, it runs and so fails loudly instead of hiding.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (string.IsNullOrEmpty(display) && !ci)
        {
            Skip = "No X display (DISPLAY is unset); run under xvfb-run -a to include the window tests.";
        }
    }
}
