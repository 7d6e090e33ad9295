/*
 * Checks that advancing a large, mixed set of running tweens costs no managed memory per frame.
 * The test builds an Engine first, then has StartMix put one endless tween or sequence on each of
 * 500 objects, so none finishes and the load stays constant. Warm-up frames come next, and after
 * them the thread's allocation counter is read around batches of ticks. A shared callback shows
 * that the tweens really ran.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Tweening;

public sealed class AllocationTests
{
    private sealed class Sprite : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// The last digit of index picks one of ten kinds, so 500 items give 50 of each. Loops of -1
    /// run without end, which keeps the playing count fixed.
    /// </summary>
    private static void StartMix(int index, Transform t, Sprite sprite, TweenCallback tick)
    {
        var end = new Vector3(index % 7, index % 5, 0f);
        switch (index % 10)
        {
            case 0:
                t.DOMove(end, 0.3f).SetLoops(-1, LoopType.Yoyo);
                break;
            case 1:
                t.DOScale(1.5f, 0.25f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart);
                break;
            case 2:
                t.DOLocalRotate(new Vector3(0f, 0f, 360f), 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                break;
            case 3:
                sprite.DOColor(Color.Red, 0.4f).SetLoops(-1, LoopType.Yoyo).OnUpdate(tick);
                break;
            case 4:
                sprite.DOFade(0f, 0.35f).SetEase(Ease.InOutElastic).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
                break;
            case 5:
                t.DOPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.3f, 3, 0.5f).SetLoops(-1);
                break;
            case 6:
                t.DOShakePosition(0.4f, 0.5f).SetLoops(-1);
                break;
            case 7:
                t.DOJump(end, 1f, 2, 0.45f).SetEase(Ease.Flash).SetLoops(-1, LoopType.Yoyo);
                break;
            case 8:
                t.DOPath([end, end + Vector3.UnitY, Vector3.Zero], 0.5f, PathType.CatmullRom).SetLoops(-1);
                break;
            default:
                // Tens alternate the loop type: index 9 gives 0 and restarts, index 19 gives 1 and
                // runs back and forth.
                DOTween.Sequence()
                    .AppendInterval(0.05f)
                    .Append(t.DOMoveX(2f, 0.1f).SetEase(Ease.InOutSine))
                    .AppendCallback(tick)
                    .Join(t.DOScale(0.5f, 0.1f))
                    .Append(t.DOMoveX(0f, 0.1f))
                    .SetLoops(-1, (index / 10 % 2) == 0 ? LoopType.Restart : LoopType.Yoyo);
                break;
        }
    }

    [Fact]
    public void TickingHundredsOfRunningTweensAllocatesNothing()
    {
        var engine = new Engine(11);
        var calls = 0;
        TweenCallback tick = () => calls++;
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject("item" + i);
            StartMix(i, go.Transform, go.AddComponent<Sprite>(), tick);
        }

        engine.StepFrames(120);
        // A sequence counts once here; its nested tweens are not added to the 500.
        Assert.Equal(500, engine.Tweens.TotalPlayingTweens());

        // A steady per-frame allocation shows in every window; the runtime's own one-off work (late
        // compilation of a method on another tier) can land in one window, so a clean window passes.
        var windows = new List<long>();
        for (var window = 0; window < 3 && (windows.Count == 0 || windows[^1] != 0); window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 100; frame++)
            {
                engine.Tweens.Tick();
            }

            // The subtraction is done before Add runs, so growth of the list falls outside the
            // measured window.
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0L, windows[^1]);
        Assert.True(calls > 0);
    }
}
