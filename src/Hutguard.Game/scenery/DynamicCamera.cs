
namespace Hutguard.Game.Scenery;

/// <summary>Fits the orthographic camera to the screen's shape: a 1080 × 1920 portrait screen keeps size 5, taller screens see more.</summary>
public sealed class DynamicCamera : MonoBehaviour
{
    public const float baseResolutionWidth = 1080f;
    public const float baseResolutionHeight = 1920f;
    public const float baseOrthographicSize = 5f;

    /// <summary>Screen height over width, as of the last fit.</summary>
    public float screenRatio;

    public void AdjustCamera()
    {
        var screen = Engine.Media.Screen;
        screenRatio = (float)screen.Height / screen.Width;
        var camera = GameObject.GetComponent<Camera>();
        if (camera is not null)
        {
            camera.OrthographicSize = screenRatio / (baseResolutionHeight / baseResolutionWidth) * baseOrthographicSize;
        }
    }

    protected override void Start() => AdjustCamera();
}
