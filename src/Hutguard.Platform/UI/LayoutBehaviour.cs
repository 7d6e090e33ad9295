
namespace Hutguard.Platform.UI;

/// <summary>
/// A component that takes part in layout (a layout group or a size fitter). Enabled ones are counted per
/// engine, so a canvas with none anywhere skips the layout walk altogether.
/// </summary>
public abstract class LayoutBehaviour : UiBehaviour
{
    private protected override void OnBecameEnabled()
    {
        LayoutRebuilder.Track(Engine, 1);
        base.OnBecameEnabled();
    }

    private protected override void OnBecameDisabled()
    {
        LayoutRebuilder.Track(Engine, -1);
        base.OnBecameDisabled();
    }
}
