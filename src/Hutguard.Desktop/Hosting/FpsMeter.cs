using System.Globalization;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// The frame rate of the last whole second, its worst frame and the bytes the frame loop's thread
/// allocated per frame in it: what the F3 overlay shows and <c>--fps</c> prints. A second's figures
/// are written once into a text kept here, so showing them every frame allocates nothing.
/// </summary>
internal sealed class FpsMeter
{
    private readonly char[] _text = new char[96];
    private double _elapsed;
    private double _worst;
    private int _frames;
    private long _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    private int _length;

    /// <summary>Frames shown in the last whole second.</summary>
    public int Fps { get; private set; }

    /// <summary>The longest frame of the last whole second, in milliseconds.</summary>
    public double WorstFrameMs { get; private set; }

    /// <summary>Bytes the frame loop's thread allocated per frame over the last whole second.</summary>
    public long BytesPerFrame { get; private set; }

    /// <summary>True once a whole second has been measured.</summary>
    public bool HasFigures { get; private set; }

    /// <summary>The last second's figures as one line, for the overlay and the console.</summary>
    public ReadOnlySpan<char> Text => _text.AsSpan(0, _length);

    /// <summary>Adds a frame that took <paramref name="seconds"/>; true when it closed a second and the figures changed.</summary>
    public bool Add(double seconds)
    {
        if (seconds < 0)
        {
            return false;
        }

        _frames++;
        _elapsed += seconds;
        _worst = Math.Max(_worst, seconds);
        if (_elapsed < 1.0)
        {
            return false;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Fps = (int)Math.Round(_frames / _elapsed);
        WorstFrameMs = _worst * 1000;
        BytesPerFrame = (allocated - _allocatedAtStart) / _frames;
        HasFigures = true;
        _allocatedAtStart = allocated;
        _frames = 0;
        _elapsed = 0;
        _worst = 0;
        Format();
        return true;
    }

    private void Format()
    {
        var culture = CultureInfo.InvariantCulture;
        var written = _text.AsSpan().TryWrite(culture, $"{Fps} fps, worst frame {WorstFrameMs:F1} ms, {BytesPerFrame} B per frame", out _length);
        if (!written)
        {
            _length = 0;
        }
    }
}
