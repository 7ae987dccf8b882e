using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A window of the game's default size that clears to the game's cream colour for a number of
// frames (default 60) and exits: what start-up costs before any game is in it.
int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 60;
using var game = new EmptyWindow(frames);
game.Run();

internal sealed class EmptyWindow : Game
{
    private readonly int _frames;
    private int _drawn;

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
}
