using System.Collections;
using System.Numerics;

namespace Vantorel.Model;

/// <summary>A flying reward icon: it pops up, flies to its destination and vanishes there.</summary>
public sealed class FlyingObject : MonoBehaviour
{
    public const float FlyTime = 1f;

    public const float PopTime = 0.3f;

    public const float SettleTime = 0.7f;

    /// <summary>
    /// Flies to <paramref name="localDestination"/> (a world position) in one real second while popping from
    /// nothing to <paramref name="scaleBefore"/> and settling to <paramref name="scale"/>; on arrival runs
    /// <paramref name="onFlyComplete"/>, destroys the icon and clicks.
    /// </summary>
    public Coroutine Fly(Vector3 localDestination, Action? onFlyComplete, float scaleBefore, float scale) =>
        StartCoroutine(Flight(localDestination, onFlyComplete, scaleBefore, scale));

    private IEnumerator Flight(Vector3 destination, Action? onFlyComplete, float scaleBefore, float scale)
    {
        // Real time, like the waits between launches: a reward still lands while game time stands still.
        Transform.DOKill();
        Transform.DOMove(destination, FlyTime).SetEase(Ease.InBack).SetUpdate(true);
        Transform.LocalScale = Vector3.Zero;
        yield return Transform.DOScale(scaleBefore, PopTime).SetEase(Ease.OutBounce).SetUpdate(true).WaitForCompletion();
        yield return Transform.DOScale(scale, SettleTime).SetUpdate(true).WaitForCompletion();
        onFlyComplete?.Invoke();
        Destroy(GameObject);
        Hutguard.Game.Services.Audio.AudioManager.CallPlaySFX(Hutguard.Game.Core.Vocabulary.Sound.ButtonClick);
    }
}
