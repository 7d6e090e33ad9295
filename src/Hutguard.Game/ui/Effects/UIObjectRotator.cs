using System.Collections;

namespace Hutguard.Game.Ui.Effects;

/// <summary>
/// Turns a UI element clockwise without end: a full turn of <see cref="rotationAngle"/> at
/// <see cref="rotationSpeed"/>, a pause of <see cref="waitTime"/>, and again, while enabled.
/// </summary>
public sealed class UIObjectRotator : MonoBehaviour
{
    private Coroutine? _loop;

    public float rotationAngle = 360f;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 180f;

    public float waitTime = 2f;

    public bool stopLoop;

    public RectTransform? rectTransform;

    protected override void Awake() => rectTransform = Transform as RectTransform;

    protected override void OnEnable()
    {
        stopLoop = false;

        // A loop of an earlier enable may still be waiting out its pause; it must not run beside the new one.
        if (_loop is { IsFinished: false })
        {
            StopCoroutine(_loop);
        }

        _loop = StartCoroutine(Loop());
    }

    protected override void OnDisable() => stopLoop = true;

    private IEnumerator Loop()
    {
        while (!stopLoop)
        {
            yield return Turn(rotationAngle);
            yield return new WaitForSeconds(waitTime);
        }
    }

    private IEnumerator Turn(float angle)
    {
        var rotated = 0f;
        while (rotated < angle && !stopLoop)
        {
            var step = rotationSpeed * Time.DeltaTime;
            Transform.LocalRotationZ -= step;
            rotated += step;
            yield return null;
        }
    }
}
