using System.Collections;
using System.Numerics;

namespace Hutguard.Game.Services.Utilities;

/// <summary>
/// Turns its object clockwise in steps (a clock hand): each step eases out over 0.3 s, with a pause after
/// every step and a longer one after every full turn. Disabling it lets the current step snap to its end.
/// </summary>
public sealed class TimedObjectRotator : MonoBehaviour
{
    private const float StepDuration = 0.3f;

    private Coroutine? _loop;
    private float? _stepTarget;

    public float totalRotationAngle { get; set; } = 360f;

    public float stepAngle { get; set; } = 15f;

    public float stepWaitTime { get; set; } = 1f;

    public float fullRotationWaitTime { get; set; } = 2f;

    public bool stopLoop { get; set; }

    protected override void OnEnable()
    {
        // A loop from an earlier enable may still be waiting out its pauses; it must not run beside the new one.
        if (_loop is { IsFinished: false })
        {
            StopCoroutine(_loop);
        }

        // Deactivating the object stops the routine mid-step; land that step before starting again.
        if (_stepTarget is { } target)
        {
            SetAngle(target);
            _stepTarget = null;
        }

        stopLoop = false;
        _loop = StartCoroutine(Loop());
    }

    protected override void OnDisable() => stopLoop = true;

    private IEnumerator Loop()
    {
        while (true)
        {
            var rotated = 0f;
            while (rotated < totalRotationAngle && !stopLoop)
            {
                yield return Step(stepAngle);
                rotated += stepAngle;
                yield return new WaitForSeconds(stepWaitTime);
            }

            yield return new WaitForSeconds(fullRotationWaitTime);
            if (stopLoop)
            {
                yield break;
            }
        }
    }

    private IEnumerator Step(float angle)
    {
        var start = Transform.RotationZ;
        var target = start - angle;
        var delta = Mathf.DeltaAngle(start, target);
        _stepTarget = target;
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            var t = Mathf.Clamp(elapsed / StepDuration, 0f, 1f);
            var eased = 1f - MathF.Pow(1f - t, 3f);
            SetAngle(start + (delta * eased));
            if (elapsed >= StepDuration || stopLoop)
            {
                SetAngle(target);
                _stepTarget = null;
                yield break;
            }

            yield return null;
        }
    }

    private void SetAngle(float z) => Transform.EulerAngles = new Vector3(0f, 0f, z);
}
