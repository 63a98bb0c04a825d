/*
 * Runs the cross promotion against a stub web handler and a real folder, and checks what it
 * downloads, keeps, deletes and opens. Run stands for one launch of the game: it builds a new host
 * on the same folder, adds the promotion component and steps frames until it has settled. The
 * service's reply comes from Answer and the pictures from the files table, so a test fills these
 * before it calls Run. Between runs, the folder and the preference store passed in carry the state
 * over.
 */
using System.Diagnostics;
using System.Net;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Services;
using CoreBurst.Game.Tests.Net;

namespace CoreBurst.Game.Tests.Services;

/// <summary>The promotion against a stub service: what is fetched, what is cached, and what a hostile answer cannot reach.</summary>
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// The .invalid ending is reserved and does not resolve, so a request that got past the stub
    /// would reach no real server.
    /// </summary>
    private const string Service = "https://promo.test.invalid";
    private const string Pictures = "https://promo.test.invalid/xpm/images/";

    /// <summary>Takes files whose bytes begin "PIC" for 2 × 2 pictures; anything else is no picture.</summary>
    private sealed class MarkedPictures : IPictureDecoder
    {
        /// <summary>
        /// Looks at the first three bytes only and gives a blank image of 16 bytes, four for each
        /// of its 4 pixels. The maxPixels limit is ignored here.
        /// </summary>
        public PixelImage? Decode(byte[] data, int maxPixels) =>
            data.Length >= 3 && data[0] == 'P' && data[1] == 'I' && data[2] == 'C' ? new PixelImage(2, 2, new byte[16]) : null;
    }

    // The data folder sits two levels down in a folder of the test's own, so a name that climbs out lands where the test looks.
    private readonly string outer = Directory.CreateTempSubdirectory("coreburst-xpm-").FullName;
    private string root => Path.Combine(outer, "user", "data");
    private readonly StubHttp http = new();
    /// <summary>
    /// Pictures the stub serves, keyed by the last part of their address; a name not listed is
    /// answered with 404.
    /// </summary>
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    /// <summary>
    /// Collects the links that would otherwise open in a browser.
    /// </summary>
    private readonly List<Uri> opened = [];

    public CrossPromotionTests()
    {
        // The lambda calls Respond at each request, so a test can set Answer and the pictures
        // after construction.
        http.Answer = (request, _) => Task.FromResult(Respond(request));
        // Made up front so that FolderFiles can list the folder even when nothing was downloaded;
        // listing a missing folder throws.
        Directory.CreateDirectory(Path.Combine(root, "xpm"));
        // Lies next to the picture folder, where a climbing name would hit it; its text is
        // compared afterwards.
        File.WriteAllText(Path.Combine(root, "preferences"), "the player's record");
    }

    public void Dispose()
    {
        Directory.Delete(outer, recursive: true);
    }

    private string Answer { get; set; } = string.Empty;

    /// <summary>
    /// Knows the settings request by the end of its address and looks up the rest by the last
    /// segment alone. A name such as ../preferences is therefore still served, as preferences, so
    /// its refusal must come from the promotion and not from a missing file.
    /// </summary>
    private HttpResponseMessage Respond(HttpRequestMessage request)
    {
        var url = request.RequestUri!.AbsoluteUri;
        if (url.EndsWith(ZenoCrossPromotion.InfoPath, StringComparison.Ordinal)) return StubHttp.Json(Answer);
        var name = url.Split('/')[^1];
        return files.TryGetValue(name, out var bytes)
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(bytes) }
            : new HttpResponseMessage(HttpStatusCode.NotFound);
    }

    /// <summary>
    /// Joins the reply as plain text without escaping, so a value must already be fit for JSON.
    /// That is why the backslash in a test name is doubled once more: the reply holds two and the
    /// parser makes one of them.
    /// </summary>
    private static string On(int version, string icon = "icon.png", string banner = "banner.png", string popup = "popup.png", string url = Pictures, string link = "https://store.test.invalid/app?id=7") =>
        "{\"show_on\":1,\"data_version\":{\"table_version\":" + version + "},\"xpm_url\":\"" + link + "\",\"xpm_image_info\":{\"app_id\":7,\"url\":\"" + url + "\",\"icon_name\":\"" + icon + "\",\"front_popup_name\":\"" + popup + "\",\"banner_name\":\"" + banner + "\"}}";

    /// <summary>
    /// The three bytes the stub decoder looks for, followed by the tag, which makes the pictures
    /// differ in content.
    /// </summary>
    private static byte[] Picture(string tag) => [(byte)'P', (byte)'I', (byte)'C', .. System.Text.Encoding.ASCII.GetBytes(tag)];

    private void ServePictures(string tag, params string[] names)
    {
        foreach (var name in names) files[name] = Picture(tag + name);
    }

    /// <summary>One run of the game: a fresh engine on the same data folder and record, until the promotion has settled.</summary>
    private ZenoCrossPromotion Run(IPreferenceStore preferences)
    {
        var services = new PlatformServices(preferences, new FixedDeviceInfo(), TimeProvider.System) { DataFolder = root, PictureDecoder = new MarkedPictures() };
        services.OpenLink = opened.Add;
        var host = new HeadlessHost();
        PlatformServices.Use(host.Runtime, services);
        NetworkSettings.Use(host.Runtime, new NetworkSettings { LiveUrl = Service, Handler = http, Timeout = TimeSpan.FromSeconds(5) });
        var promotion = new GameObject("promotion").AddComponent<ZenoCrossPromotion>();
        var clock = Stopwatch.StartNew();
        // The promotion may wait on work outside the frames, so the loop sleeps a little after
        // each one and gives up after ten seconds of real time, not after a number of frames.
        while (!promotion.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(promotion.IsCompleted, "the promotion never settled");
        return promotion;
    }

    [Fact]
    public void Settings_still_coming_hold_up_no_frame_and_the_promotion_asks_the_service_once_they_come()
    {
        ServePictures("a", "icon.png", "banner.png", "popup.png");
        Answer = On(1);
        var services = new PlatformServices(new InMemoryPreferenceStore(), new FixedDeviceInfo(), TimeProvider.System) { DataFolder = root, PictureDecoder = new MarkedPictures() };
        var host = new HeadlessHost();
        PlatformServices.Use(host.Runtime, services);
        // Without this option, SetResult could run the waiting code inside the call, on the test's
        // own thread.
        var coming = new TaskCompletionSource<NetworkSettings>(TaskCreationOptions.RunContinuationsAsynchronously);
        NetworkSettings.Use(host.Runtime, coming.Task);
        var promotion = new GameObject("promotion").AddComponent<ZenoCrossPromotion>();

        // Were a frame to wait for the settings, the stepping thread would not end before they come.
        var stepping = new Thread(() =>
        {
            // The host was built on the test's thread, so this one makes its runtime current
            // before stepping it.
            host.Runtime.MakeCurrent();
            for (int frame = 0; frame < 30; frame++) host.Step();
        }) { IsBackground = true };
        stepping.Start();
        // The result is kept and checked only after the settings are released; failing here at
        // once would leave a blocked thread waiting for good.
        var framesRan = stepping.Join(TimeSpan.FromSeconds(20));
        // Read before the settings arrive, so 0 shows that the service was not asked without them.
        var sentBefore = http.Sent.Count;
        coming.SetResult(new NetworkSettings { LiveUrl = Service, Handler = http, Timeout = TimeSpan.FromSeconds(5) });
        Assert.True(framesRan, "a frame waited for the settings");
        // Makes sure the other thread is done before this one steps the same host.
        stepping.Join();
        Assert.Equal(0, sentBefore);
        Assert.False(promotion.IsCompleted);

        var clock = Stopwatch.StartNew();
        while (!promotion.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(promotion.IsEnable);
        Assert.Equal(Service + ZenoCrossPromotion.InfoPath, http.Sent.First().Url);
        Assert.Equal(["icon.png", "banner.png", "popup.png"], promotion.downloaded);
    }

    /// <summary>
    /// Sorted, because the order in which files are listed is not fixed.
    /// </summary>
    private string[] FolderFiles() => Directory.GetFiles(Path.Combine(root, "xpm")).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void A_new_picture_version_fetches_every_picture_again_and_deletes_the_old_files()
    {
        // The same store goes through each run below, so what one run saves is seen by the next.
        var preferences = new InMemoryPreferenceStore();
        ServePictures("a", "icon.png", "banner.png", "popup.png");
        Answer = On(1);
        var first = Run(preferences);
        Assert.True(first.IsEnable);
        Assert.Equal(["icon.png", "banner.png", "popup.png"], first.downloaded);
        Assert.NotNull(first.GetTexture(ZenoXPMSource.Message));
        Assert.Equal(["banner.png", "icon.png", "popup.png"], FolderFiles());

        // The same version with every file in place fetches nothing.
        var again = Run(preferences);
        Assert.Empty(again.downloaded);
        // Nothing was downloaded in this run, so the textures must come from the files the first
        // run left.
        Assert.NotNull(again.GetTexture(ZenoXPMSource.Icon));
        Assert.NotNull(again.GetTexture(ZenoXPMSource.Banner));

        // The same version with the banner gone fetches the banner only.
        File.Delete(Path.Combine(root, "xpm", "banner.png"));
        Assert.Equal(["banner.png"], Run(preferences).downloaded);

        // New names make the deletion visible: under the old names the files could simply have
        // been overwritten.
        ServePictures("b", "icon2.png", "banner2.png", "popup2.png");
        Answer = On(2, "icon2.png", "banner2.png", "popup2.png");
        var newer = Run(preferences);
        Assert.Equal(["icon2.png", "banner2.png", "popup2.png"], newer.downloaded);
        Assert.Equal("2", preferences.GetString(ZenoCrossPromotion.VersionKey));
        Assert.Equal(["banner2.png", "icon2.png", "popup2.png"], FolderFiles());
    }

    /// <summary>
    /// Climbing, rooted and nested names, with both kinds of separator. The {outer} mark is filled
    /// in by the test because attribute values must be constants and the folder gets its name only
    /// at run time.
    /// </summary>
    [Theory]
    [InlineData("../../x.png")]
    [InlineData("../preferences")]
    [InlineData("/etc/x")]
    [InlineData("{outer}/escaped.png")]
    [InlineData("..")]
    [InlineData("sub/x.png")]
    [InlineData("sub\\\\x.png")]
    public void A_name_that_is_no_bare_file_name_is_neither_written_nor_deleted(string hostile)
    {
        var preferences = new InMemoryPreferenceStore();
        // A rooted name is served only when it points into the test's own folder, so a fault cannot write outside it.
        hostile = hostile.Replace("{outer}", outer, StringComparison.Ordinal);
        // Stored under the part after the last slash, as Respond looks it up, so the picture would
        // arrive if the promotion asked for it. Of these names only /etc/x is left unserved.
        if (!Path.IsPathRooted(hostile) || hostile.StartsWith(outer, StringComparison.Ordinal)) files[hostile.Split('/')[^1]] = Picture("hostile");
        ServePictures("a", "icon.png", "popup.png");
        // A stored name from an earlier answer points outside the folder as well.
        preferences.SetString("BannerName", hostile);
        Answer = On(1, banner: hostile);
        // Keeps the contents with the paths, so that a file overwritten in place is noticed as
        // well as one added or deleted.
        var before = Directory.GetFiles(outer, "*", SearchOption.AllDirectories).Select(f => (f, File.ReadAllText(f))).ToArray();

        var promotion = Run(preferences);
        Assert.True(promotion.IsEnable);
        // Only the banner is lost: the promotion stays enabled and the other two pictures are
        // still fetched.
        Assert.Null(promotion.GetTexture(ZenoXPMSource.Banner));
        Assert.Equal(["icon.png", "popup.png"], promotion.downloaded);
        Assert.Equal("the player's record", File.ReadAllText(Path.Combine(root, "preferences")));
        foreach (var (file, text) in before)
            Assert.Equal(text, File.ReadAllText(file));
        Assert.Equal(["icon.png", "popup.png"], FolderFiles());
        // The picture folder is left out on both sides because the icon and popup are meant to
        // appear there; everywhere else the set of files must be the same as before.
        var after = Directory.GetFiles(outer, "*", SearchOption.AllDirectories).Where(f => Path.GetDirectoryName(f) != Path.Combine(root, "xpm")).Order().ToArray();
        Assert.Equal(before.Select(b => b.f).Where(f => Path.GetDirectoryName(f) != Path.Combine(root, "xpm")).Order(), after);
    }

    [Theory]
    [InlineData("http://promo.test.invalid/xpm/images/")]
    [InlineData("ftp://promo.test.invalid/")]
    [InlineData("file:///tmp/")]
    public void Pictures_come_only_over_https_or_from_this_machine(string url)
    {
        // The pictures are on offer, so an empty download list means that the address was turned
        // down.
        ServePictures("a", "icon.png", "banner.png", "popup.png");
        Answer = On(1, url: url);
        var promotion = Run(new InMemoryPreferenceStore());
        Assert.Empty(promotion.downloaded);
        Assert.Empty(FolderFiles());
        Assert.False(ZenoCrossPromotion.IsQuitPromotionReady);
        // Plain http is allowed for the loopback address, the exception to the rule that refuses
        // it for the service's host.
        Assert.True(ZenoCrossPromotion.IsAllowedPictureAddress(new Uri("http://127.0.0.1:5000/xpm/images/a.png")));
    }

    [Fact]
    public void A_file_that_is_no_picture_or_too_large_is_not_kept()
    {
        // Begins with < and not with PIC, so the download succeeds but the stub decoder returns
        // null.
        files["icon.png"] = "<html>not a picture</html>"u8.ToArray();
        // Carries the marker, so only its size can rule it out: 3 marker bytes and the 3 of the
        // tag come on top of MaxPictureBytes, 6 bytes over the limit.
        files["banner.png"] = [.. Picture("big"), .. new byte[ZenoCrossPromotion.MaxPictureBytes]];
        ServePictures("a", "popup.png");
        Answer = On(1);
        var promotion = Run(new InMemoryPreferenceStore());
        Assert.Null(promotion.GetTexture(ZenoXPMSource.Icon));
        Assert.Null(promotion.GetTexture(ZenoXPMSource.Banner));
        Assert.NotNull(promotion.GetTexture(ZenoXPMSource.Popup));
        Assert.Equal(["popup.png"], FolderFiles());
    }

    /// <summary>
    /// The first two cases differ only in the source, whose name in lower case ends the link. A
    /// null means that no link may be opened.
    /// </summary>
    [Theory]
    [InlineData("https://store.test.invalid/app?id=7", ZenoXPMSource.Icon, "https://store.test.invalid/app?id=7&c=QMV&af_adset=icon")]
    [InlineData("https://store.test.invalid/app?id=7", ZenoXPMSource.Message, "https://store.test.invalid/app?id=7&c=QMV&af_adset=message")]
    [InlineData("javascript:alert(1)", ZenoXPMSource.Icon, null)]
    [InlineData("file:///etc/passwd?", ZenoXPMSource.Banner, null)]
    [InlineData("", ZenoXPMSource.Popup, null)]
    public void A_tap_opens_the_tracking_link_only_when_it_is_a_web_address(string link, ZenoXPMSource source, string? expected)
    {
        ServePictures("a", "icon.png", "banner.png", "popup.png");
        Answer = On(1, link: link);
        var promotion = Run(new InMemoryPreferenceStore());
        promotion.OnPressBanner(source);
        // Compares the text the address was built from, not a normalised form, and also shows that
        // one tap opens one link.
        Assert.Equal(expected is null ? [] : [expected], opened.Select(uri => uri.OriginalString));
    }

    /// <summary>
    /// One answer is valid JSON with the promotion switched off, the other cannot be parsed. Both
    /// must still let the promotion settle, since Run fails otherwise.
    /// </summary>
    [Theory]
    [InlineData("""{"show_on":0}""")]
    [InlineData("not json")]
    public void A_promotion_switched_off_or_unreadable_fetches_nothing_and_keeps_the_quit_question(string answer)
    {
        Answer = answer;
        var promotion = Run(new InMemoryPreferenceStore());
        Assert.False(promotion.IsEnable);
        Assert.False(ZenoCrossPromotion.IsQuitPromotionReady);
        // The single request is the question to the service: no picture is asked for, and an
        // unreadable answer does not make it ask again.
        Assert.Single(http.Sent);
        Assert.Equal("app_key=QMV&device=aos", http.Sent.Single().Body);
    }
}
