using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Result;
using CoreBurst.Game.Game.Tutorial;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Services;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.UI;

/// <summary>
/// A new player's run, headless, as the program starts it: from the lobby into level 1 with its shooting tutorial,
/// the clear popup's count-up and Next into level 2; then, without a Spin, two losses, the revive offer, the house
/// video and play going on.
/// </summary>
public sealed class FirstPlayRunTests
{
    private static T WaitForPopup<T>(ShellWorld world) where T : Popup
    {
        Assert.True(world.Host.StepUntil(() => PopupManager.Instance.GetCurrentPopup() is T, 10), $"no {typeof(T).Name} opened");
        world.Host.StepSeconds(0.7);
        return (T)PopupManager.Instance.GetCurrentPopup()!;
    }

    [Fact]
    public void A_first_play_from_the_lobby_is_guided_cleared_counted_and_goes_on_to_level_2_and_a_lost_game_is_revived_by_a_video()
    {
        using var world = new ShellWorld(E_SCENE.Lobby, runtime => ServiceSettings.Use(runtime, new ServiceSettings { VideoSeconds = 1f }));
        PlayerDataManager.Instance.userData.commonData.itemSpin = 0;

        world.Click(LobbyRoad.Ball(1).GameObject);
        Assert.True(world.WaitForTransition());
        Assert.Equal(1, GameManager.GetCurrentGid());
        var tutorial = Assert.IsType<PopupTutorial>(PopupManager.Instance.GetCurrentPopup());
        Assert.Equal(TutorialType.Shoot, tutorial.tutorial!.GetTutorialType());

        // The first shot closes the shooting tutorial; the level is then won.
        var manager = GameManager.Instance;
        Assert.True(world.Host.StepUntil(() => !manager.gameBoard.IsStartAnimationPlaying(), 5));
        var aim = manager.core.GameObject.GetComponentInParent<CoreBurst.Engine.Rendering.Canvas>()!.WorldToScreenPoint(manager.core.Transform.Position);
        world.Host.Input.Press(aim);
        world.Host.Step(3);
        world.Host.Input.Release(aim);
        world.Host.Step(2);
        Assert.False(manager.IsPlayerTurn());
        Assert.DoesNotContain(tutorial, PopupManager.Instance.openedPopupList);
        Assert.True(world.Host.StepUntil(manager.IsPlayerTurn, 10));
        // The clear comes straight after, with the points of a few bursts on the board.
        manager.AddScore(1500);
        manager.GameClear();

        var clear = WaitForPopup<PopupGameClear>(world);
        Assert.True(clear.IsCountingUp);
        Assert.True(world.Host.StepUntil(() => !clear.IsCountingUp, 2));
        Assert.Equal(PlayerDataManager.Instance.GetBestScore(1), clear.ShownScore);
        Assert.True(clear.buttonNextStage.Interactable);
        world.Click(clear.buttonNextStage.GameObject);
        Assert.True(world.WaitForTransition());
        Assert.Equal(2, GameManager.GetCurrentGid());
        Assert.Equal(nameof(E_SCENE.Game), world.ActiveScene);

        // Lost once: the fail popup; retried and lost again without a Spin: the revive offer.
        world.Host.StepSeconds(1);
        GameManager.Instance.GameOver(null);
        var fail = WaitForPopup<PopupGameFail>(world);
        world.Click(fail.retryButton.GameObject);
        Assert.True(world.WaitForTransition());
        world.Host.StepSeconds(1);
        GameManager.Instance.GameOver(null);
        var offer = WaitForPopup<PopupReviveChance>(world);

        world.Click(offer.reviveButton.GameObject);
        var video = HouseAdScreen.For(world.Host.Runtime);
        Assert.True(video.IsPlaying);
        world.Host.StepSeconds(1.2);
        world.Click(video.closeButton.GameObject);

        Assert.False(video.IsPlaying);
        Assert.False(GameManager.Instance.IsGameEnd());
        Assert.Empty(PopupManager.Instance.openedPopupList);
        Assert.True(world.Host.StepUntil(() => !GameManager.Instance.gameBoard.isItemSpinning, 8));
        var core = GameManager.Instance.core;
        world.Host.Input.MoveTo(core.GameObject.GetComponentInParent<CoreBurst.Engine.Rendering.Canvas>()!.WorldToScreenPoint(core.Transform.Position));
        Assert.True(world.Host.StepUntil(GameManager.Instance.cannon!.CanShootCannon, 5), GameManager.Instance.cannon!.WhyCannotShoot().ToString());
    }
}
