using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Wickerwisp.Desktop.Hosting;
using SysVector2 = System.Numerics.Vector2;

namespace Wickerwisp.Desktop.Input;

/// <summary>What the window's keys asked for in one step: full screen, and the debug menu (F12).</summary>
public readonly record struct WindowKeys(bool ToggleFullScreen, bool DebugMenu = false);

/// <summary>
/// Reads MonoGame's mouse, touch panel and keyboard once per step into an
/// <see cref="InputSample"/> for <see cref="DesktopInput"/>, and the keys that belong to the
/// window itself (F11 and Alt+Enter for full screen).
/// </summary>
public sealed class DeviceReader
{
    /// <summary>What MonoGame counts for one notch of the wheel.</summary>
    public const float WheelUnitsPerNotch = 120f;

    private readonly List<RawTouch> _touches = new();
    private KeyboardState _previousKeys;
    private int? _lastWheel;

    public (InputSample Sample, WindowKeys Keys) Read(bool windowActive, int backBufferWidth, int backBufferHeight)
    {
        var mouse = Mouse.GetState();
        int wheel = mouse.ScrollWheelValue;
        float notches = _lastWheel is { } last ? (wheel - last) / WheelUnitsPerNotch : 0;
        _lastWheel = wheel;

        _touches.Clear();
        if (TouchPanel.GetCapabilities().IsConnected)
        {
            TouchPanel.DisplayWidth = backBufferWidth;
            TouchPanel.DisplayHeight = backBufferHeight;
            foreach (var t in TouchPanel.GetState())
            {
                RawTouchState? state = t.State switch
                {
                    TouchLocationState.Pressed => RawTouchState.Pressed,
                    TouchLocationState.Moved => RawTouchState.Moved,
                    TouchLocationState.Released => RawTouchState.Released,
                    _ => null,
                };
                if (state is { } s) _touches.Add(new RawTouch(t.Id, new SysVector2(t.Position.X, t.Position.Y), s));
            }
        }

        var keys = Keyboard.GetState();
        bool Pressed(Keys k) => keys.IsKeyDown(k) && !_previousKeys.IsKeyDown(k);
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        // A tap quicker than a step never shows in the sampled state: SDL's event watch counts it.
        bool Quick(Keys k, Sdl.QuickKey q) => Sdl.PressedInStep(Pressed(k), Sdl.TakeKeyPresses(q));
        bool toggle = Quick(Keys.F11, Sdl.QuickKey.F11) | Sdl.PressedInStep(alt && Pressed(Keys.Enter), Sdl.TakeKeyPresses(Sdl.QuickKey.AltEnter));
        bool back = Quick(Keys.Escape, Sdl.QuickKey.Escape);
        bool debugMenu = Quick(Keys.F12, Sdl.QuickKey.F12);
        _previousKeys = keys;

        if (!windowActive)
        {
            // A window in the background neither presses nor scrolls.
            notches = 0;
            back = toggle = debugMenu = false;
        }
        var sample = new InputSample(
            new SysVector2(mouse.X, mouse.Y),
            windowActive && mouse.LeftButton == ButtonState.Pressed,
            notches,
            _touches,
            back);
        return (sample, new WindowKeys(toggle, debugMenu));
    }
}
