using Hutguard.Desktop.Layout;
using Raylib_cs;

namespace Hutguard.Desktop.Input;

/// <summary>
/// Hands the window's mouse and keyboard to the engine once a frame: the left button is the primary
/// pointer, its window position converted to the reference space; keys go by their engine codes.
/// When the window loses focus every held key and the pointer are released.
/// </summary>
internal sealed class WindowInput
{
    private bool _focused = true;

    public void Feed(InputSystem input, Letterbox box)
    {
        var focused = Raylib.IsWindowFocused();
        if (!focused && _focused)
        {
            input.ReleaseAll();
        }

        _focused = focused;
        if (!focused)
        {
            return;
        }

        // The mouse position is in screen coordinates; on a high-density display the render size differs.
        var scale = new System.Numerics.Vector2(
            (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth()),
            (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight()));
        var position = box.WindowToReference(Raylib.GetMousePosition() * scale);
        input.SetPointer(position, Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.QueueScroll(wheel);
        }

        foreach (var (code, key) in KeyMap.All)
        {
            if (Raylib.IsKeyPressed(key))
            {
                input.SetKeyDown(code);
            }
            else if (Raylib.IsKeyReleased(key))
            {
                input.SetKeyUp(code);
            }
        }
    }
}
