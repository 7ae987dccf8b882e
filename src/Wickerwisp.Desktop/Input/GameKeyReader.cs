using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Wickerwisp.Desktop.Hosting;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Input;

/// <summary>
/// Reads the keys and every connected gamepad once per step and says which game keys they
/// press: the arrows, WASD, the d-pad and the left stick move the focus, Enter, Space or A tap,
/// B is back, Tab cycles, Q/E and the shoulders change rooms, +/− and the triggers pinch. Pads
/// come from MonoGame's GamePad (SDL's controller database); one plugged in or out while the
/// game runs is simply there or gone at the next step. Esc, F11 and F12 stay with
/// <see cref="DeviceReader"/>.
/// </summary>
public sealed class GameKeyReader
{
    /// <summary>Stick travel that counts as a push, and the travel below which the push ends.</summary>
    public const float StickOn = 0.5f, StickOff = 0.35f;
    public const float TriggerOn = 0.4f;

    private readonly KeyRepeater _repeat = new();
    private readonly HashSet<GameKey> _held = new();
    private readonly List<GameKey> _pressed = new();
    /// <summary>The direction each pad's stick is pushed, by pad index.</summary>
    private readonly Dictionary<int, FocusDirection?> _sticks = new();

    /// <summary>The keys SDL's event watch catches between steps, and the game keys they are.</summary>
    private static readonly (Sdl.QuickKey Quick, GameKey Key)[] Caught =
    {
        (Sdl.QuickKey.Up, GameKey.Up), (Sdl.QuickKey.Down, GameKey.Down), (Sdl.QuickKey.Left, GameKey.Left),
        (Sdl.QuickKey.Right, GameKey.Right), (Sdl.QuickKey.Submit, GameKey.Submit), (Sdl.QuickKey.Tab, GameKey.Next),
        (Sdl.QuickKey.ShiftTab, GameKey.Previous), (Sdl.QuickKey.RoomLeft, GameKey.RoomLeft),
        (Sdl.QuickKey.RoomRight, GameKey.RoomRight), (Sdl.QuickKey.PinchOut, GameKey.PinchOut), (Sdl.QuickKey.PinchIn, GameKey.PinchIn),
    };

    /// <summary>The game keys pressed (or repeated) in this step; none while the window is in the background.</summary>
    public IReadOnlyList<GameKey> Read(bool windowActive)
    {
        _held.Clear();
        if (windowActive)
        {
            ReadKeyboard(Keyboard.GetState());
            for (int i = 0; i < GamePad.MaximumGamePadCount; i++)
            {
                var pad = GamePad.GetState(i);
                if (pad.IsConnected) ReadPad(i, pad);
                else _sticks.Remove(i);
            }
        }
        _pressed.Clear();
        _pressed.AddRange(_repeat.Step(_held));
        // A tap that went down and up between two reads never shows as held: the event watch caught it.
        foreach (var (quick, key) in Caught)
            if (Sdl.TakeKeyPresses(quick) > 0 && windowActive && !_held.Contains(key) && !_pressed.Contains(key)) _pressed.Add(key);
        return _pressed;
    }

    private void ReadKeyboard(KeyboardState k)
    {
        bool alt = k.IsKeyDown(Keys.LeftAlt) || k.IsKeyDown(Keys.RightAlt);
        bool shift = k.IsKeyDown(Keys.LeftShift) || k.IsKeyDown(Keys.RightShift);
        bool ctrl = k.IsKeyDown(Keys.LeftControl) || k.IsKeyDown(Keys.RightControl);
        // With Alt or Ctrl held a key belongs to the window (Alt+Enter is full screen, Alt+Tab the desktop).
        if (ctrl || alt) return;
        Hold(k.IsKeyDown(Keys.Up) || k.IsKeyDown(Keys.W), GameKey.Up);
        Hold(k.IsKeyDown(Keys.Down) || k.IsKeyDown(Keys.S), GameKey.Down);
        Hold(k.IsKeyDown(Keys.Left) || k.IsKeyDown(Keys.A), GameKey.Left);
        Hold(k.IsKeyDown(Keys.Right) || k.IsKeyDown(Keys.D), GameKey.Right);
        Hold(k.IsKeyDown(Keys.Enter) || k.IsKeyDown(Keys.Space), GameKey.Submit);
        Hold(k.IsKeyDown(Keys.Tab) && !shift, GameKey.Next);
        Hold(k.IsKeyDown(Keys.Tab) && shift, GameKey.Previous);
        Hold(k.IsKeyDown(Keys.Q), GameKey.RoomLeft);
        Hold(k.IsKeyDown(Keys.E), GameKey.RoomRight);
        Hold(k.IsKeyDown(Keys.OemPlus) || k.IsKeyDown(Keys.Add), GameKey.PinchOut);
        Hold(k.IsKeyDown(Keys.OemMinus) || k.IsKeyDown(Keys.Subtract), GameKey.PinchIn);
    }

    private void ReadPad(int index, GamePadState p)
    {
        Hold(p.DPad.Up == ButtonState.Pressed, GameKey.Up);
        Hold(p.DPad.Down == ButtonState.Pressed, GameKey.Down);
        Hold(p.DPad.Left == ButtonState.Pressed, GameKey.Left);
        Hold(p.DPad.Right == ButtonState.Pressed, GameKey.Right);
        var stick = StickDirection(p.ThumbSticks.Left, _sticks.GetValueOrDefault(index));
        _sticks[index] = stick;
        if (stick is { } dir) Hold(true, dir switch
        {
            FocusDirection.Up => GameKey.Up,
            FocusDirection.Down => GameKey.Down,
            FocusDirection.Left => GameKey.Left,
            _ => GameKey.Right,
        });
        Hold(p.IsButtonDown(Buttons.A), GameKey.Submit);
        Hold(p.IsButtonDown(Buttons.B) || p.IsButtonDown(Buttons.Back), GameKey.Back);
        Hold(p.IsButtonDown(Buttons.LeftShoulder), GameKey.RoomLeft);
        Hold(p.IsButtonDown(Buttons.RightShoulder), GameKey.RoomRight);
        Hold(p.Triggers.Right >= TriggerOn, GameKey.PinchOut);
        Hold(p.Triggers.Left >= TriggerOn, GameKey.PinchIn);
    }

    /// <summary>
    /// The direction the stick is pushed (y up), with some hysteresis: a push starts past
    /// <see cref="StickOn"/> along its main axis and lasts until the stick is back under
    /// <see cref="StickOff"/>.
    /// </summary>
    public static FocusDirection? StickDirection(Vector2 stick, FocusDirection? was)
    {
        float ax = MathF.Abs(stick.X), ay = MathF.Abs(stick.Y);
        if (was is { } w)
        {
            float along = w is FocusDirection.Left or FocusDirection.Right ? ax : ay;
            var same = w switch
            {
                FocusDirection.Up => stick.Y > 0,
                FocusDirection.Down => stick.Y < 0,
                FocusDirection.Left => stick.X < 0,
                _ => stick.X > 0,
            };
            if (same && along >= StickOff) return w;
        }
        if (MathF.Max(ax, ay) < StickOn) return null;
        if (ax > ay) return stick.X > 0 ? FocusDirection.Right : FocusDirection.Left;
        return stick.Y > 0 ? FocusDirection.Up : FocusDirection.Down;
    }

    private void Hold(bool down, GameKey key)
    {
        if (down) _held.Add(key);
    }
}

/// <summary>
/// Turns the keys held in each step into presses: one when a key goes down, then, for the keys
/// that move or pinch, repeats while it stays down. Taps, back and room changes never repeat.
/// </summary>
public sealed class KeyRepeater
{
    /// <summary>Steps a moving key is held before it repeats, and the steps between repeats.</summary>
    public const int RepeatDelaySteps = 12, RepeatEverySteps = 4;
    /// <summary>Steps between the pinch presses of a held pinch key or trigger.</summary>
    public const int PinchEverySteps = 2;

    private readonly Dictionary<GameKey, int> _heldFor = new();
    private readonly List<GameKey> _out = new();
    private readonly List<GameKey> _gone = new();

    public IReadOnlyList<GameKey> Step(IReadOnlySet<GameKey> held)
    {
        _out.Clear();
        _gone.Clear();
        foreach (var k in _heldFor.Keys)
            if (!held.Contains(k)) _gone.Add(k);
        foreach (var k in _gone) _heldFor.Remove(k);
        foreach (var k in held.Order())
        {
            int steps = _heldFor.TryGetValue(k, out var n) ? n + 1 : 0;
            _heldFor[k] = steps;
            if (steps == 0 || Repeats(k, steps)) _out.Add(k);
        }
        return _out;
    }

    private static bool Repeats(GameKey k, int steps) => k switch
    {
        GameKey.Up or GameKey.Down or GameKey.Left or GameKey.Right or GameKey.Next or GameKey.Previous =>
            steps >= RepeatDelaySteps && (steps - RepeatDelaySteps) % RepeatEverySteps == 0,
        GameKey.PinchOut or GameKey.PinchIn => steps % PinchEverySteps == 0,
        _ => false,
    };
}
