using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>The in-game display speaks the player's language, from the text table.</summary>
public sealed class GameTextsTests
{
    private const string SixBubbles = "N:B:-1:2,N:B:0:2,N:G:1:2,N:Y:-2:1,N:R:2:0,N:P:-2:0,";

    [Theory]
    [InlineData(SystemLanguage.English, "Level Clear!", "Retry", "Next", "Laser")]
    [InlineData(SystemLanguage.Korean, "레벨 클리어!", "다시 하기", "다음", "레이저")]
    public void The_end_dialog_its_buttons_and_the_item_shop_are_in_the_devices_language(
        SystemLanguage language, string title, string retry, string next, string itemName)
    {
        using var world = new GameWorld(GameWorld.Level(SixBubbles), player: player => player.userData.commonData.itemLaser = 0);
        ((FixedDeviceInfo)PlatformServices.Current.Device).SystemLanguage = language;

        world.Manager.UseItem(ItemType.Laser);
        // With none left, the item opens the shop on it.
        Assert.Equal(itemName, Assert.IsType<CoreBurst.Game.UI.Shop.PopupItemShop>(PopupManager.Instance.GetCurrentPopup()).textItemName.Value);
        PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);

        world.Manager.GameClear();
        Assert.True(world.Host.StepUntil(() => world.Message.IsPopupOpen(), 10), "the clear message never opened");
        world.Host.Step();
        Assert.Equal(title, world.Message.title.Value);
        Assert.Equal(retry, world.Message.retryButton.label.Value);
        Assert.Equal(next, world.Message.nextButton.label.Value);
    }

    [Fact]
    public void The_level_number_stands_in_the_top_band()
    {
        using var world = new GameWorld(GameWorld.Level(SixBubbles));

        var root = world.Host.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Game");
        var level = root.Transform.Find("GameCanvas/Hud/Level")!.GameObject.GetComponent<Text>()!;

        Assert.Equal("LEVEL 1", level.Value);
    }
}
