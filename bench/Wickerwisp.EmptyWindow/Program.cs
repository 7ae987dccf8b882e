using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A window of the game's default size that clears to the game's cream colour for a number of
// frames (default 60) and exits: what start-up costs before any game is in it. Prints
// "first frame: N ms" (from process start) when its first frame is on screen.
int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 60;
using var game = new EmptyWindow(frames);
game.Run();

internal sealed class EmptyWindow : Game
{
    private readonly int _frames;
    private int _drawn;
    private bool _shown;

    public EmptyWindow(int frames)
    {
        _frames = frames;
        var g = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 450, PreferredBackBufferHeight = 800 };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 30);
        _ = g;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(253, 246, 232));
        if (++_drawn >= _frames) Exit();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_shown) return;
        _shown = true;
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame: {ms:0} ms"));
    }
}
