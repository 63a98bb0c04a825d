/*
 * Checks how the interface follows the screen: the notch panel, the conversion from screen to
 * canvas positions, orientation events, gradient colours and the settings popup. The screen tests
 * set a size on the runtime's Screen and step the host so that components react before anything is
 * measured. The settings tests open the popup, tap its controls and look for the result in the
 * clipboard, the notice or the player record.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Platform;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.UI;

/// <summary>The notch shifts, screen-to-canvas conversion, orientation reports, the gradient and the settings popup's controls.</summary>
public sealed class ScreenAdaptationTests
{
    /// <summary>
    /// Both screens are almost the same shape, about 2.165 and 2.167 times as high as wide, yet
    /// only the first is treated as notched, so a rule based on a loose aspect ratio would fail the
    /// second case.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, 80f)]
    [InlineData(1080, 2340, 0f)]
    public void A_reduce_top_panel_is_80_units_shorter_at_the_top_only_on_the_notched_screen(int width, int height, float shorter)
    {
        using var world = new ShellWorld();
        world.Host.Runtime.Screen.SetSize(width, height);
        var panel = new GameObject("panel", isRect: true);
        panel.RectTransform!.SetCentered(new Vector2(700f, 1200f), Vector2.Zero);
        // Measured before the component is added. A centred panel 1200 high has its top at 600 and
        // its bottom at -600.
        var top = panel.RectTransform.Rect.YMax + panel.RectTransform.AnchoredPosition.Y;
        panel.AddComponent<NotchScreenPanel>().supportNotchType = SupportNotchType.ReduceTop;
        world.Host.Step();

        var rect = panel.RectTransform;
        Assert.Equal(top - shorter, rect.Rect.YMax + rect.AnchoredPosition.Y, 3);
        // The bottom stays put while the top drops to 520 on the notched screen, so the panel is
        // made shorter and not moved.
        Assert.Equal(-600f, rect.Rect.YMin + rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_screen_centre_is_half_the_canvas_size()
    {
        using var world = new ShellWorld();
        world.Host.Runtime.Screen.SetSize(960, 1280);
        world.Host.Step();
        // Canvases are laid out for the view as a frame is drawn.
        world.Host.Runtime.BuildDrawList();
        var scaler = PopupManager.Instance.GetCanvasScaler();
        // The point (480, 640) is the middle of the 960 by 1280 window and must map to half the
        // canvas size.
        Assert.Equal(scaler.RT.Size / 2f, scaler.ScreenToCansvasPos(new Vector2(480f, 640f)));
        Assert.Equal(scaler.RT.Size, scaler.ViewPortToCansvasPos(Vector2.One));
        Assert.Equal(new Vector2(960f, 1280f), scaler.RT.Size);
    }

    [Fact]
    public void Turning_to_landscape_reports_3_once_and_back_reports_1_once()
    {
        using var world = new ShellWorld();
        var reports = new List<int>();
        // The handler joins after the world has started and still receives the starting
        // orientation, which is the first 1 in the expected list.
        UIManager.Instance.eventOrientation += reports.Add;
        world.Host.StepSeconds(0.1);
        world.Host.Runtime.Screen.SetSize(1280, 720);
        world.Host.StepSeconds(0.1);
        world.Host.Runtime.Screen.SetSize(720, 1280);
        world.Host.StepSeconds(0.1);
        // Many frames run in each 0.1 s, so a list of just three entries shows that only changes
        // are reported after the first.
        Assert.Equal([1, 3, 1], reports);
    }

    [Fact]
    public void A_gradient_with_offset_zero_mixes_the_top_half_way_and_ends_in_the_bottom_colour()
    {
        using var world = new ShellWorld();
        var canvas = new GameObject("canvas", isRect: true).AddComponent<Canvas>();
        var image = new GameObject("image", isRect: true);
        image.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var graphic = image.AddComponent<Image>();
        var gradient = image.AddComponent<GradientUI>();
        gradient.Offset = 0f;
        gradient.ChangeColor(Color.White, Color.Black);
        world.Host.Step();

        // The draw list covers the whole world, so the test takes its last quad as the one drawn
        // for this image.
        var command = world.Host.Runtime.BuildDrawList().Commands.ToArray().Last(c => c.Kind == DrawCommandKind.Quad);
        var colours = new[] { command.C0, command.C1, command.C2, command.C3 };
        // Halfway between white (1) and black (0) is 0.5, the brightest value allowed at a corner
        // with offset zero; pure white must not appear.
        Assert.Contains(colours, c => MathF.Abs(c.R - 0.5f) < 0.01f);
        Assert.Contains(colours, c => c.R < 0.01f);
        Assert.DoesNotContain(colours, c => c.R > 0.51f);
    }

    [Theory]
    [InlineData(false, "The device ID was copied.")]
    [InlineData(true, "The device ID could not be copied. Please try again.")]
    public void The_settings_copy_the_device_id_to_the_clipboard_and_say_whether_it_worked(bool refuses, string notice)
    {
        using var world = new ShellWorld();
        var clipboard = new InMemoryClipboard { Refuses = refuses };
        // Replaces the platform's clipboard before the tap, so that the copy goes to one the test
        // can read or make refuse.
        PlatformServices.Current.Clipboard = clipboard;
        var setting = PopupManager.Instance.Open<PopupLobbySetting>(PopupType.PopupLobbySetting);
        world.Host.StepSeconds(0.5);
        Assert.Equal(PlatformServices.Current.Device.DeviceUniqueIdentifier, setting.textDeviceID.GetText());

        world.Click(setting.copyButton.GameObject);

        // A refusing clipboard keeps nothing and still reads null, which shows that the failure
        // notice matches what really happened.
        Assert.Equal(refuses ? null : setting.textDeviceID.GetText(), clipboard.GetText());
        Assert.Equal(notice, Assert.IsType<PopupNotice>(PopupManager.Instance.GetCurrentPopup()).textDesc.Value);
    }

    [Fact]
    public void The_settings_switches_store_music_and_sound_in_the_player_record()
    {
        using var world = new ShellWorld();
        var setting = PopupManager.Instance.Open<PopupLobbySetting>(PopupType.PopupLobbySetting);
        world.Host.StepSeconds(0.5);
        Assert.True(setting.musicSwitch.toggle.IsOn);

        world.Click(setting.musicSwitch.GameObject);
        world.Click(setting.soundSwitch.GameObject);

        // Reads the player record and not the switches, since a switch could change its look
        // without storing anything.
        Assert.False(CoreBurst.Game.Data.PlayerDataManager.Instance.IsBGMOn());
        Assert.False(CoreBurst.Game.Data.PlayerDataManager.Instance.IsSFXOn());
        Assert.Equal("OFF", setting.musicSwitch.stateText.Value);
    }
}
