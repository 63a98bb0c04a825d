/*
 * Reads the texts a player sees in a running headless game: the item shop, the clear dialog with
 * its buttons, and the level number in the top band. The language test sets the device language,
 * opens each popup through the manager and compares its labels with the expected words for that
 * language.
 */
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Result;
using CoreBurst.Game.Platform;
using CoreBurst.Game.UI;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>The in-game display speaks the player's language, from the text table.</summary>
public sealed class GameTextsTests
{
    private static readonly string SixBubbles = Fixture.Level("six-bubbles-around-the-core");

    [Theory]
    [InlineData(SystemLanguage.English, "Level Clear!", "Retry", "Next", "Laser")]
    [InlineData(SystemLanguage.Korean, "레벨 클리어!", "다시 하기", "다음", "레이저")]
    public void The_end_dialog_its_buttons_and_the_item_shop_are_in_the_devices_language(
        SystemLanguage language, string title, string retry, string next, string itemName)
    {
        // The language is set once the scene is already running, so the test covers texts chosen
        // when a popup opens, not those written while the scene was built.
        using var world = new GameWorld(GameWorld.Level(SixBubbles), player: player => player.userData.commonData.itemLaser = 0);
        ((FixedDeviceInfo)PlatformServices.Current.Device).SystemLanguage = language;

        world.Manager.UseItem(ItemType.Laser);
        // With none left, the item opens the shop on it.
        Assert.Equal(itemName, Assert.IsType<CoreBurst.Game.UI.Shop.PopupItemShop>(PopupManager.Instance.GetCurrentPopup()).textItemName.Value);
        // The shop has to leave the stack first, because OpenedPopup looks only at the top popup.
        PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);

        world.Manager.GameClear();
        var clear = world.OpenedPopup<PopupGameClear>();
        Assert.Equal(title, GameWorld.TextOf(clear, "Panel/Title"));
        Assert.Equal(retry, clear.retryButton.label.Value);
        Assert.Equal(next, clear.buttonNextStage.GameObject.GetComponent<LabelButton>()!.label.Value);
    }

    [Fact]
    public void The_level_number_stands_in_the_top_band()
    {
        using var world = new GameWorld(GameWorld.Level(SixBubbles));

        // Single fails on a missing root as well as on a second one of the same name.
        var root = world.Host.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Game");
        var level = root.Transform.Find("GameCanvas/Hud/Level")!.GameObject.GetComponent<Text>()!;

        Assert.Equal("LEVEL 1", level.Value);
    }
}
