using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The floor for start-up: an empty MonoGame window of the app's size that draws one frame and quits.
// Prints "first-frame-ms <n>": from the start of the process to the moment the first frame has been
// presented, measured at the same point as the app's --exit-after-first-frame.
int w = 540, h = 960;
if (args.Length == 2 && int.TryParse(args[0], out var aw) && int.TryParse(args[1], out var ah)) { w = aw; h = ah; }
using var game = new EmptyGame(w, h);
game.Run();

sealed class EmptyGame : Game
{
    readonly GraphicsDeviceManager _g;
    bool _presented;

    public EmptyGame(int w, int h)
    {
        _g = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = w, PreferredBackBufferHeight = h, SynchronizeWithVerticalRetrace = true };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_presented) return;
        _presented = true;
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"first-frame-ms {ms:0}");
        Exit();
    }
}
