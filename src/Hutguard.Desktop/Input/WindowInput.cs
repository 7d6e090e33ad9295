using Hutguard.Desktop.Layout;
using Raylib_cs;

namespace Hutguard.Desktop.Input;

/// <summary>
/// Hands the window's mouse and keyboard to the engine once a frame: the left button is the primary
/// pointer, its window position converted to the reference space; keys go by their engine codes. Every
/// press and release since the last frame reaches the engine in order, even a press and its release
/// between two frames (a touchpad tap, a synthetic click, a quick Esc), each at the place the pointer had
/// when it happened where the window system tells it (a flick is picked up where the button went down). When the window loses focus every
/// held key and the pointer are released.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private readonly RawPointerButtons? _rawButtons = RawPointerButtons.Open();
    private readonly PointerEdgeBuffer _pointer = new();
    private readonly bool[] _queued = new bool[512];
    private readonly bool[] _held = new bool[512];
    private readonly List<bool> _keyEdges = [];
    private bool _focused = true;
    private System.Numerics.Vector2? _lastPosition;

    /// <summary>Whether F11 went down since the last frame.</summary>
    public bool FullscreenPressed { get; private set; }

    /// <summary>Whether F3 (the frame-rate overlay) went down since the last frame.</summary>
    public bool FpsOverlayPressed { get; private set; }

    public void Feed(InputSystem input, Letterbox box)
    {
        DrainKeyQueue();
        var rawEdges = _rawButtons?.Drain();
        FullscreenPressed = _queued[(int)KeyboardKey.F11];
        FpsOverlayPressed = _queued[(int)KeyboardKey.F3];
        var focused = Raylib.IsWindowFocused();
        if (!focused && _focused)
        {
            input.ReleaseAll();
            _pointer.Reset();
            Array.Clear(_held);
        }

        _focused = focused;

        // A mouse hovers: what is under it shows it, while it is over the focused window.
        input.PointerHovers = focused && Raylib.IsCursorOnScreen();
        if (!focused)
        {
            return;
        }

        // The mouse position is in screen coordinates; on a high-density display the render size differs.
        var scale = new System.Numerics.Vector2(
            (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth()),
            (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight()));
        var position = box.WindowToReference(Raylib.GetMousePosition() * scale);
        var size = new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var edges = _pointer.Frame(Raylib.IsMouseButtonDown(MouseButton.Left), rawEdges, Raylib.IsCursorOnScreen(), size);
        for (var i = 0; i < edges.Count; i++)
        {
            // Each press and release happens where the pointer was at that moment; then it goes on to where it is now.
            var at = edges[i].At is { } pixel ? box.WindowToReference(pixel) : position;
            MoveTo(input, at);
            if (edges[i].Press)
            {
                input.QueuePointerDown(at);
            }
            else
            {
                input.QueuePointerUp(at);
            }
        }

        MoveTo(input, position);

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.QueueScroll(wheel);
        }

        foreach (var (code, key) in KeyMap.All)
        {
            var slot = (int)key;
            _keyEdges.Clear();
            _held[slot] = KeyEdges.Of(_queued[slot], Raylib.IsKeyDown(key), _held[slot], _keyEdges);
            for (var i = 0; i < _keyEdges.Count; i++)
            {
                if (_keyEdges[i])
                {
                    input.SetKeyDown(code);
                }
                else
                {
                    input.SetKeyUp(code);
                }
            }
        }
    }

    public void Dispose() => _rawButtons?.Dispose();

    private void MoveTo(InputSystem input, System.Numerics.Vector2 position)
    {
        if (position != _lastPosition)
        {
            input.QueuePointerMove(position);
            _lastPosition = position;
        }
    }

    /// <summary>Marks every key the window library queued as pressed since the last frame.</summary>
    private void DrainKeyQueue()
    {
        Array.Clear(_queued);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key > 0 && key < _queued.Length)
            {
                _queued[key] = true;
            }
        }
    }
}
