using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>The application around the game: screen sleep and quitting go to the window.</summary>
public sealed class DesktopAppHost : IAppHost
{
    private readonly Action _quit;
    private bool _keepScreenOn;

    public DesktopAppHost(Action quit) => _quit = quit;

    /// <summary>
    /// The rate the game asked for. The game always advances in steps of 1/30 s, one per
    /// update of the window, so this is only noted.
    /// </summary>
    public int TargetFrameRate { get; set; } = Engine.GameClock.FramesPerSecond;

    /// <summary>
    /// False while the window is still being made on another thread: the wish to keep the screen
    /// on is then only noted, and applied when this turns true.
    /// </summary>
    public bool SdlReady
    {
        get => _sdlReady;
        set
        {
            _sdlReady = value;
            if (value) KeepScreenOn = _keepScreenOn;
        }
    }

    private bool _sdlReady = true;

    public bool KeepScreenOn
    {
        get => _keepScreenOn;
        set
        {
            _keepScreenOn = value;
            if (!_sdlReady) return;
            bool ok = value ? Sdl.DisableScreenSaver() : Sdl.EnableScreenSaver();
            if (!ok) Log.Error("screen saver: SDL2 is not available; the OS decides when the screen sleeps");
        }
    }

    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        _quit();
    }
}
