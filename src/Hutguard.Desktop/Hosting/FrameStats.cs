namespace Hutguard.Desktop.Hosting;

/// <summary>Frame times of a run, for the developer's frame-rate report; the first frames (start-up, first uploads) are left out.</summary>
public sealed class FrameStats(int warmUpFrames)
{
    private double _total;
    private double _worst;
    private int _counted;
    private int _seen;

    public int Frames => _counted;

    /// <summary>Frames per second over the counted frames; 0 before any.</summary>
    public double AverageFps => _total > 0 ? _counted / _total : 0;

    /// <summary>The longest counted frame, in milliseconds.</summary>
    public double WorstFrameMs => _worst * 1000;

    public void Add(double seconds)
    {
        if (++_seen <= warmUpFrames || seconds < 0)
        {
            return;
        }

        _counted++;
        _total += seconds;
        _worst = Math.Max(_worst, seconds);
    }
}
