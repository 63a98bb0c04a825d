/*
 * Opens the game's popups and scenes one after another in a given language and checks that each
 * visible text fits its rectangle when measured with the desktop's fonts. Each test calls
 * AssertAllFit, which starts a headless game in the lobby and hands each screen's root object to
 * its local function Check. Check also closes the popups, so each one is opened just before it is
 * checked. The order matters where a state is used up or a scene is needed: the free spin goes
 * before the coin wheel, and the game scene loads before the game's dialogs.
 */
using CoreBurst.Art;
using CoreBurst.Desktop.Fonts;
using CoreBurst.Desktop.Tests.Fonts;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Tutorial;
using CoreBurst.Game.Platform;
using CoreBurst.Game.UI;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Desktop.Tests.Rendering;

/// <summary>Every text of every popup, and of the placeholder scenes, fits its rectangle as the desktop's fonts measure it.</summary>
public sealed class PopupTextFitTests
{
    [Fact]
    public void Every_popup_text_fits_its_rectangle_in_english() => AssertAllFit(SystemLanguage.English);

    [CjkFontFact]
    public void Every_popup_text_fits_its_rectangle_in_korean() => AssertAllFit(SystemLanguage.Korean);

    [Theory]
    [InlineData(SystemLanguage.French)]
    [InlineData(SystemLanguage.German)]
    [InlineData(SystemLanguage.Indonesian)]
    [InlineData(SystemLanguage.Vietnamese)]
    public void Every_popup_text_fits_its_rectangle_in_the_latin_script_languages(SystemLanguage language) => AssertAllFit(language);

    [CjkFontFact]
    public void Every_popup_text_fits_its_rectangle_in_traditional_chinese() => AssertAllFit(SystemLanguage.ChineseTraditional);

    private static void AssertAllFit(SystemLanguage language)
    {
        using var fonts = FontLibrary.FromSystem(null, NullLogger.Instance);
        var host = new HeadlessHost();
        // Language, text measurer and sprites are set before GameEntry.Start, so the lobby is
        // already built with them.
        PlatformServices.Use(host.Runtime, PlatformServices.CreateInMemory(new FixedDeviceInfo { SystemLanguage = language }));
        host.Runtime.TextMeasurer = new FontTextMeasurer(fonts);
        host.Runtime.Sprites.AddSource(new ArtSpriteSource());
        GameEntry.Start(host.Runtime, nameof(E_SCENE.Lobby));
        host.Step(2);
        var manager = PopupManager.Instance;
        var texts = LocalizingStringManager.Instance;
        var checkedTexts = new List<string>();

        // Lets the screen settle for half a second, checks the texts under root and then closes
        // all popups. A caller that wants a second look at a popup has to open it again.
        void Check(string what, GameObject root)
        {
            host.StepSeconds(0.5);
            var found = new List<Text>();
            root.GetComponentsInChildren(found);
            foreach (var text in found)
            {
                // Hidden and empty texts are skipped and do not count towards the total at the
                // end.
                if (!text.GameObject.ActiveInHierarchy || text.Value.Length == 0) continue;
                // A missing translation shows up as a short marker text that could well fit, so it
                // has to fail on its own.
                Assert.False(text.Value.StartsWith(LocalizingStringManager.MissingKeyPrefix, StringComparison.Ordinal), $"{what}: {text.Value}");
                Assert.True(text.FitsRect(), $"{what}: '{text.Value}' does not fit {text.RectTransform.Rect.Size} at {text.FittedFontSize}");
                checkedTexts.Add(text.Value);
            }
            manager.CloseAllPopup(closeImmediate: true, playCloseSound: false);
        }

        // The values are read from the enum, so a new notice type is covered without a change
        // here.
        foreach (var notice in Enum.GetValues<NoticeMessageType>())
        {
            var popup = manager.Open<PopupNotice>(PopupType.PopupNotice);
            popup.SetNoticeDesc_Key(notice);
            Check(notice.ToString(), popup.GameObject);
        }
        foreach (var item in new[] { ItemType.Spin, ItemType.Laser })
        {
            var popup = manager.Open<PopupNotice>(PopupType.PopupNotice);
            // The item's translated name is put into the sentence, so the fit depends on both
            // texts and each item is tried.
            popup.SetNoticeDesc(texts.GetLangValue("Ingame_No_Item", texts.GetLangValue("Item_" + item)));
            Check("no " + item, popup.GameObject);
        }
        foreach (var ask in Enum.GetValues<AskMessageType>())
        {
            var popup = manager.Open<PopupAsk>(PopupType.PopupAsk);
            popup.SetAskSetting(ask, PopupTextKeys.Yes, PopupTextKeys.No, null, null);
            Check(ask.ToString(), popup.GameObject);
        }
        var setting = (PopupLobbySetting)manager.Open(PopupType.PopupLobbySetting, null);
        Check("settings", setting.GameObject);
        // Check closed the first settings popup, so a new one is opened to show the switches in
        // their other positions.
        setting = (PopupLobbySetting)manager.Open(PopupType.PopupLobbySetting, null);
        setting.musicSwitch.Show(false);
        setting.soundSwitch.Show(false);
        setting.colorBlindSwitch.Show(true);
        Check("settings, switched off", setting.GameObject);

        // Rewards, the wheel and the shop.
        var rewards = manager.Open<Game.UI.Reward.PopupRewardGet>(PopupType.PopupRewardGet);
        rewards.SetPopup([new RewardData(RewardType.Coin, 100), new RewardData(RewardType.Spin, 3), new RewardData(RewardType.Laser, 5)], idDoubleChange: true);
        Check("rewards", rewards.GameObject);
        Check("free wheel", Game.UI.Lobby.LobbyEconomy.OpenDailySpin(isAutoOpen: false).GameObject);
        // Uses up a free spin between two otherwise equal calls, so that the second opening shows
        // the wheel paid for with coins.
        PlayerDataManager.Instance.ReduceFreeSpinRemainCount();
        Check("coin wheel", Game.UI.Lobby.LobbyEconomy.OpenDailySpin(isAutoOpen: false).GameObject);
        foreach (var item in new[] { ItemType.Spin, ItemType.Laser })
            Check("shop " + item, Game.UI.Shop.PopupItemShop.Open(item).GameObject);
        EconomyNotices.ShowNotEnoughCoins();
        // ShowNotEnoughCoins is used without a return value, so the popup it opened is fetched
        // from the manager.
        Check("not enough coins", manager.GetCurrentPopup()!.GameObject);
        manager.CloseAllPopup(closeImmediate: true, playCloseSound: false);

        foreach (var scene in PlaceholderSceneBuilder.Placeholders.Append(E_SCENE.MapTool))
        {
            SceneControlManager.Instance.LoadSceneAsync(scene, LoadingType.None);
            // The load only starts the transition. Until it ends, ActiveScene may not yet be the
            // scene asked for, and the wrong texts would be checked.
            Assert.True(host.StepUntil(() => !SceneControlManager.Instance.IsTransitioning, 5));
            Check(scene.ToString(), host.Runtime.Scenes.ActiveScene.RootObjects[0]);
        }
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Lobby, LoadingType.None);
        Assert.True(host.StepUntil(() => !SceneControlManager.Instance.IsTransitioning, 5));
        // The lobby's root is kept now and checked after the unlock popup, once Check has closed
        // that popup.
        var lobbyRoot = host.Runtime.Scenes.ActiveScene.RootObjects[0];
        var unlock = manager.Open<Game.UI.Lobby.PopupUnlockStage>(PopupType.PopupUnlockStage);
        unlock.InitPopup(null, SpecDataManager.Instance.data.specStageLocker[^1]);
        // The unlock is tried before the check so that the popup shows its answer to a player
        // without enough coins.
        unlock.UnlockStage();
        Check("stage unlock, short of coins", unlock.GameObject);
        Check("lobby", lobbyRoot);
        var quit = manager.Open(PopupType.PopupAppQuitCrossPromotion, null);
        Check("quit with a promotion", quit.GameObject);
        manager.CloseAllPopup(closeImmediate: true, playCloseSound: false);
        // The game's own dialogs: the tutorials, the results, the revive offer and the house video.
        Game.Game.Levels.GameLevels.Select(1);
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Game, LoadingType.None);
        Assert.True(host.StepUntil(() => !SceneControlManager.Instance.IsTransitioning, 5));
        var game = Game.Game.Flow.GameManager.Instance;
        // These dialogs need the running game scene: GameManager.Instance and its popups are taken
        // from it after the load.
        foreach (var tutorial in TutorialList.tutorials)
        {
            var popup = manager.Open<PopupTutorial>(PopupType.PopupTutorial);
            popup.InitTutorial(tutorial, new System.Numerics.Vector2(0.5f, 0.1f), ItemTutorial.ItemCheckerSize);
            Check(tutorial.GetTutorialType().ToString(), popup.GameObject);
        }
        game.popups.OpenGameFail();
        Check("game fail", manager.GetCurrentPopup()!.GameObject);
        game.popups.OpenReviveChance();
        Check("revive chance", manager.GetCurrentPopup()!.GameObject);
        game.popups.OpenGameClear(1, 1234567, 100, 3, 0, new RewardData { type = RewardType.Spin, amount = 1 });
        Check("game clear", manager.GetCurrentPopup()!.GameObject);
        var busy = manager.Open<PopupNotice>(PopupType.PopupNotice);
        busy.SetNoticeDesc(texts.GetLangValue("Popup_Notice_Spin_Still_Turning"));
        Check("spin still turning", busy.GameObject);
        var video = HouseAdScreen.For(host.Runtime);
        video.Play(2f, () => { }, () => { });
        Check("house video", video.GameObject);
        // Check has already stepped 0.5 seconds, so this brings the video to 3 seconds, past the 2
        // given to Play, and its rewarded state can be checked. The video is not reopened in
        // between, and it is closed explicitly below.
        host.StepSeconds(2.5);
        Check("house video, rewarded", video.GameObject);
        video.Close();
        TutorialList.TutorialRelease();

        // This screen is built directly on the runtime instead of through a scene load, so one
        // step is run before it is used.
        var firstLoad = Game.App.Startup.FirstLoadSceneBuilder.Build(host.Runtime);
        host.Step();
        firstLoad.screen!.ShowStep(Game.App.Startup.FirstLoadStep.Updating);
        firstLoad.screen.ShowOffline();
        // The check starts from the parent object, so texts beside the first load object are
        // covered too.
        Check("first load, offline", firstLoad.GameObject.Transform.Parent!.GameObject);

        // Guards against passing with nothing checked, for example if the popups came up without
        // active texts.
        Assert.True(checkedTexts.Count >= 30, $"only {checkedTexts.Count} texts were checked");
    }
}
