using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CoreBurst.BareWindow;

/// <summary>
/// The least a MonoGame DesktopGL program does to show a frame: it opens a window sized as the game sizes
/// its own (the reference 720 × 1280, or nine tenths of a smaller display's height), clears it, presents it
/// once, says so on its standard output and ends. The start-up benchmark's yardstick.
/// </summary>
public sealed class BareGame : Game
{
    public const string FirstFrameMark = "first frame presented";

    private const int ReferenceWidth = 720;
    private const int ReferenceHeight = 1280;

    private bool presented;

    public BareGame()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int height = display.Height > 0 ? Math.Min(ReferenceHeight, display.Height * 9 / 10) : ReferenceHeight;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = height * ReferenceWidth / ReferenceHeight,
            PreferredBackBufferHeight = height,
            PreferMultiSampling = false,
        };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (presented) return;
        presented = true;
        Console.Out.WriteLine(FirstFrameMark);
        Console.Out.Flush();
        Exit();
    }
}
