/*
 * Starts the whole shell in several window shapes and measures on screen the coin counter and the
 * lobby controls around it. Each rect must stay within the height of the top band, and no two may
 * overlap, with half a unit of tolerance for rounding.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Game.UI.Coin;
using CoreBurst.Game.UI.Lobby;
using static CoreBurst.Game.Tests.UI.ScreenPlaces;

namespace CoreBurst.Game.Tests.UI.Economy;

/// <summary>Where the coin counter shows: in the lobby's top band clear of its other controls.</summary>
public sealed class CoinCounterPlaceTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(960, 1280)]
    [InlineData(720, 1680)]
    public void In_the_lobby_the_counter_the_wheel_button_the_stars_and_settings_do_not_overlap(int width, int height)
    {
        using var world = new ShellWorld();
        // The size changes after the shell has started, so frames and a draw list build come
        // before any rect is read.
        world.Host.Runtime.Screen.SetSize(width, height);
        world.Host.StepSeconds(0.2);
        world.Host.Runtime.BuildDrawList();
        var counter = CoinMainUI.Instance;
        Assert.True(counter.IsShown);

        var lobby = FindInScene<SceneLobby>(world);
        var band = lobby.topBand;
        var placed = new (string Name, Engine.Mathematics.Rect Rect)[]
        {
            ("wheel button", ScreenRect(FindInScene<LobbyEconomy>(world).GameObject)),
            ("stars", Union(ScreenRect(band.Find("Stars/StarIcon")!.GameObject), ScreenRect(band.Find("Stars/StarCount")!.GameObject))),
            ("settings", ScreenRect(band.Find("Settings")!.GameObject)),
            ("coin counter", ScreenRect(counter.coinCanvas.Transform.Find("CoinCounter")!.GameObject)),
        };
        var bandRect = ScreenRect(band.GameObject);
        // Starting j after i compares each pair once: four rects make six pairs. The band check is
        // vertical only.
        for (int i = 0; i < placed.Length; i++)
        {
            Assert.True(placed[i].Rect.YMin >= bandRect.YMin - 0.5f && placed[i].Rect.YMax <= bandRect.YMax + 0.5f,
                $"the {placed[i].Name} at {placed[i].Rect} leaves the top band {bandRect}");
            for (int j = i + 1; j < placed.Length; j++)
                Assert.False(Overlap(placed[i].Rect, placed[j].Rect),
                    $"the {placed[i].Name} at {placed[i].Rect} overlaps the {placed[j].Name} at {placed[j].Rect}");
        }
    }

    /// <summary>
    /// The smallest rect around both, including any gap between them, so icon and number count as
    /// one control.
    /// </summary>
    private static Engine.Mathematics.Rect Union(Engine.Mathematics.Rect a, Engine.Mathematics.Rect b) =>
        Engine.Mathematics.Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>
    /// Rects overlap only if they do so on both axes by more than half a unit: edges at 100 and
    /// 99.5 still count as clear.
    /// </summary>
    private static bool Overlap(Engine.Mathematics.Rect a, Engine.Mathematics.Rect b) =>
        a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;
}
