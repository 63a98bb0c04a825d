/*
 * Carries the finished scene out of GameSceneBuilder.Build, which fills it after wiring the parts
 * and waking the root. The required init-only properties make the compiler reject a construction
 * that omits one, and fix the references afterwards, though the objects behind them stay mutable.
 * It creates and destroys nothing itself.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Scene;

/// <summary>The objects of a built game scene, for the code and tests that drive it.</summary>
public sealed class GameScene
{
    public required GameObject Root { get; init; }
    public required Camera Camera { get; init; }
    public required Canvas Canvas { get; init; }
    public required BoardScene Board { get; init; }
    public required ShootingScene Shooting { get; init; }
    public required GameManager GameManager { get; init; }
    public required SceneGame SceneGame { get; init; }
    public required StarSlider StarSlider { get; init; }
    public required IngameItemButton ButtonSpin { get; init; }
    public required IngameItemButton ButtonLaser { get; init; }
    public required ScoreText Score { get; init; }
    /// <summary>
    /// The same instance the builder hands to the manager and the cannon.
    /// </summary>
    public required IGamePopups Popups { get; init; }
    public required FadingNotice Notice { get; init; }
    public required FinalePanel FinalePanel { get; init; }
    public required GameOverPanel GameOverPanel { get; init; }
    public required QueueCountText QueueCount { get; init; }
    public required GameOverEdge GameOverEdge { get; init; }
}
