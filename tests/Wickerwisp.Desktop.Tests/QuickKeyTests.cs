using System.Runtime.InteropServices;
using Wickerwisp.Desktop.Hosting;
using static Wickerwisp.Desktop.Hosting.Sdl;

namespace Wickerwisp.Desktop.Tests;

/// <summary>Key taps shorter than a step are caught by SDL's event watch, as quick clicks are.</summary>
public class QuickKeyTests
{
    [Theory]
    [InlineData(false, ScancodeEscape, 0, "Escape")]
    [InlineData(false, ScancodeF11, 0, "F11")]
    [InlineData(false, ScancodeF12, 0x0040, "F12")]  // with Ctrl held: still F12
    [InlineData(false, ScancodeReturn, 0x0100, "AltEnter")]
    [InlineData(false, ScancodeKeypadEnter, 0x0200, "AltEnter")]
    [InlineData(false, ScancodeReturn, 0, "Submit")]  // Enter alone taps what the focus is on
    [InlineData(true, ScancodeEscape, 0, null)]  // auto-repeat of a held key
    [InlineData(false, ScancodeA, 0, "Left")]
    [InlineData(false, ScancodeA, 0x0040, null)]  // Ctrl+A is nobody's key
    [InlineData(false, ScancodeTab, 0x0001, "ShiftTab")]
    [InlineData(false, ScancodeTab, 0x0100, null)]  // Alt+Tab belongs to the desktop
    [InlineData(false, ScancodeEquals, 0, "PinchOut")]
    [InlineData(false, 5, 0, null)]  // "B"
    public void A_key_down_event_is_the_quick_key_it_names(bool repeat, int scancode, int mod, string? key) =>
        Assert.Equal(key, QuickKeyOf(repeat, scancode, (ushort)mod)?.ToString());

    [Fact]
    public void The_event_watch_counts_key_downs_from_the_sdl_event_layout_and_each_take_empties_its_count()
    {
        // Counts left over from elsewhere in this process do not matter: start from empty.
        foreach (var k in Enum.GetValues<QuickKey>()) TakeKeyPresses(k);
        var e = Marshal.AllocHGlobal(56);
        try
        {
            void KeyDown(int scancode, bool repeat = false, ushort mod = 0)
            {
                for (int i = 0; i < 56; i++) Marshal.WriteByte(e, i, 0);
                Marshal.WriteInt32(e, 0, 0x300);        // SDL_KEYDOWN
                Marshal.WriteByte(e, 12, 1);            // state: pressed
                Marshal.WriteByte(e, 13, repeat ? (byte)1 : (byte)0);
                Marshal.WriteInt32(e, 16, scancode);
                Marshal.WriteInt32(e, 20, 27);          // keycode (not read)
                Marshal.WriteInt16(e, 24, (short)mod);
                Count(e);
            }
            KeyDown(ScancodeEscape);
            KeyDown(ScancodeEscape, repeat: true);
            KeyDown(ScancodeF12);
            KeyDown(ScancodeF12);
            KeyDown(ScancodeReturn, mod: 0x0100);
            Marshal.WriteInt32(e, 0, 0x301);            // SDL_KEYUP of Esc counts nothing
            Marshal.WriteInt32(e, 16, ScancodeEscape);
            Count(e);

            Assert.Equal(1, TakeKeyPresses(QuickKey.Escape));
            Assert.Equal(0, TakeKeyPresses(QuickKey.Escape));
            Assert.Equal(2, TakeKeyPresses(QuickKey.F12));
            Assert.Equal(0, TakeKeyPresses(QuickKey.F11));
            Assert.Equal(1, TakeKeyPresses(QuickKey.AltEnter));
        }
        finally
        {
            Marshal.FreeHGlobal(e);
        }
    }

    [Theory]
    [InlineData(true, 1, true)]    // held over the step: seen both ways, one press
    [InlineData(false, 1, true)]   // a tap between two steps
    [InlineData(true, 0, true)]    // the watch not running (no SDL): the sampled state alone
    [InlineData(false, 0, false)]
    public void A_press_counts_once_in_its_step_however_it_was_seen(bool sampled, int caught, bool pressed) =>
        Assert.Equal(pressed, PressedInStep(sampled, caught));
}
