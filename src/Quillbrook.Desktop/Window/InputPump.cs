using System.Numerics;
using System.Text;
using Quillbrook.Engine.Input;
using Raylib_cs;

namespace Quillbrook.Desktop.Window;

/// <summary>
/// Reads raylib's keyboard, mouse, wheel and typed characters once a frame and queues them into the engine's
/// <see cref="Input"/>, with the mouse mapped through the letterbox into frame pixels.
/// </summary>
public sealed class InputPump
{
    private static readonly (Key Key, KeyboardKey Ray)[] _keys = BuildKeyTable();
    private readonly bool[] _down = new bool[_keys.Length];
    private readonly bool[] _mouseDown = new bool[3];
    private static readonly MouseButton[] _buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly TimeSpan _sameTap = TimeSpan.FromMilliseconds(60);
    private long _leftPressedAt;

    /// <summary>Counts left presses too short for raylib to see; null where there is none (not X11, tests).</summary>
    public PointerWatcher? Watcher { get; set; }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2),
            (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12), (Key.Minus, KeyboardKey.Minus), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.F9, KeyboardKey.F9),
        };
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        return [.. list];
    }

    /// <summary>Queues this frame's changes. <paramref name="toDrawable"/> converts raylib's mouse units to drawable pixels.</summary>
    public void Pump(Letterbox box, float toDrawable)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            var down = Raylib.IsKeyDown(_keys[i].Ray);
            // A tap shorter than a frame still reaches the game.
            if (!down && Raylib.IsKeyPressed(_keys[i].Ray) && !_down[i])
            {
                Input.QueueKey(_keys[i].Key, true);
                Input.QueueKey(_keys[i].Key, false);
                continue;
            }
            if (down == _down[i]) continue;
            _down[i] = down;
            Input.QueueKey(_keys[i].Key, down);
        }

        Input.SetMousePosition(box.ToFrame(Raylib.GetMousePosition() * toDrawable));
        var leftPressed = false;
        for (var b = 0; b < _buttons.Length; b++)
        {
            var down = Raylib.IsMouseButtonDown(_buttons[b]);
            if (b == 0 && (Raylib.IsMouseButtonPressed(_buttons[b]) || (down && !_mouseDown[b]))) leftPressed = true;
            if (!down && Raylib.IsMouseButtonPressed(_buttons[b]) && !_mouseDown[b])
            {
                Input.QueueMouseButton(b, true);
                Input.QueueMouseButton(b, false);
                continue;
            }
            if (down == _mouseDown[b]) continue;
            _mouseDown[b] = down;
            Input.QueueMouseButton(b, down);
        }

        // A press the watcher saw, once raylib has had its chance to see it: if raylib saw no press from just before
        // it until now (however long its frames took), the press and release fell in one poll and it is a tap.
        if (leftPressed) _leftPressedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        if (Watcher?.TakePress(_sameTap) is > 0 and var tapAt && !_mouseDown[0] &&
            (_leftPressedAt == 0 || System.Diagnostics.Stopwatch.GetElapsedTime(_leftPressedAt, tapAt) > _sameTap))
        {
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.QueueScroll(wheel);

        // Every Backspace press of the frame and every key repeat, as a typed '\b': a text field erases one
        // character for each, where the key's down state alone shows one press however many fell in the frame.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key == (int)KeyboardKey.Backspace) Input.QueueCharacter('\b');
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) Input.QueueCharacter('\b');

        Span<char> chars = stackalloc char[2];
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(cp)) continue;
            var rune = new Rune(cp);
            var n = rune.EncodeToUtf16(chars);
            for (var i = 0; i < n; i++) Input.QueueCharacter(chars[i]);
        }
    }

    /// <summary>Raylib's mouse position for a frame-pixel point, the inverse of the mapping above (for tests).</summary>
    public static Vector2 FrameToWindow(Letterbox box, Vector2 frame, float toDrawable) =>
        new((frame.X + box.X) / toDrawable, (frame.Y + box.Y) / toDrawable);
}
