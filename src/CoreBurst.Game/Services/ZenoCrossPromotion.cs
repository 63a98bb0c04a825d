/*
 * Runs one promotion load per instance and shares its result with the interface. Start opens the
 * picture folder and starts the Load routine, which posts to the service, stores the answer in
 * data and, when the promotion is on, runs Pictures to fill the three textures from disk or
 * through Download. Load sets IsCompleted last, and only then does Update call the waiting
 * observers, which read their picture through GetTexture. Network tasks are polled once per frame,
 * so the routines touch engine objects from the frame loop and not from a task's thread.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.Services;

/// <summary>
/// The promotion of another game of ours. Once a run it asks the promotion service whether a promotion is on and
/// which pictures belong to it, keeps the pictures in their own folder under the user data folder between runs
/// (a new picture version fetches them all again and deletes the old files), and hands them to the picture
/// components waiting for them. Pictures come only over https, or http from this machine, within a time limit and
/// a size limit, and are decoded before they are written.
/// </summary>
public sealed class ZenoCrossPromotion : MonoSingleton<ZenoCrossPromotion>
{
    public const string APP_KEY = "QMV";
    public const string InfoPath = "/xpm/get_xpm_info";
    public const string VersionKey = "ZenoXPMVer";
    public const string FolderName = "xpm";
    /// <summary>
    /// The cap is 2,097,152 bytes, checked against the declared length and again while the body is
    /// read.
    /// </summary>
    public const int MaxPictureBytes = 2 * 1024 * 1024;
    public const int MaxPicturePixels = 2048 * 2048;
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Set as soon as the answer is in, so it can be true while the pictures are still loading;
    /// Update therefore tests IsCompleted as well.
    /// </summary>
    public bool IsEnable;
    /// <summary>
    /// Set on each way out of Load, failures included; it means that the attempt is over, not that
    /// a promotion or a picture exists.
    /// </summary>
    public bool IsCompleted;
    public ZenoCPData data = new();
    public PixelImage? textureBanner;
    public PixelImage? textureIcon;
    public PixelImage? texturePopup;
    public readonly List<IZenoCrossPromotionObserver> listObserver = [];
    public readonly List<ZenoXPMSource> listEnableSource = [ZenoXPMSource.Icon, ZenoXPMSource.Banner, ZenoXPMSource.Popup];

    /// <summary>The files fetched in this run, by name, for tests and the log.</summary>
    public readonly List<string> downloaded = [];

    /// <summary>
    /// Null when the platform has no data folder; the pictures then live in memory only and are
    /// fetched again in the next run.
    /// </summary>
    private PromotionFolder? folder;
    private HttpClient? client;
    private ILogger? log;

    /// <summary>True when the quit popup can show the promotion's picture.</summary>
    public static bool IsQuitPromotionReady => HasInstance && Instance.IsEnable && Instance.GetTexture(ZenoXPMSource.Popup) is not null;

    /// <summary>Asks the promotion service once, when the game's first scene has started its managers.</summary>
    public static void StartOnce()
    {
        // Reading Instance is what creates the object, and its Start begins the load; when an
        // instance exists, nothing is asked again.
        if (!HasInstance) _ = Instance;
    }

    protected override void Start()
    {
        log = Runtime.LoggerFactory.CreateLogger("CoreBurst.CrossPromotion");
        var dataFolder = PlatformServices.Current.DataFolder;
        folder = dataFolder is null ? null : new PromotionFolder(Path.Combine(dataFolder, FolderName));
        StartRoutine(Load());
    }

    protected override void OnDestroy()
    {
        client?.Dispose();
        base.OnDestroy();
    }

    protected override void Update()
    {
        // While the promotion is off or unfinished, the observers stay listed and are not called.
        if (!IsEnable || !IsCompleted || listObserver.Count == 0) return;
        for (var i = 0; i < listObserver.Count; i++)
            listObserver[i].SetImage();
        // Each observer is served once per registration; one added after this point is served in a
        // later frame, so late components still get their picture.
        listObserver.Clear();
    }

    /// <summary>
    /// Message has no picture of its own and falls to the popup's. The result is null until that
    /// picture was loaded or when it failed.
    /// </summary>
    public PixelImage? GetTexture(ZenoXPMSource source) => source switch
    {
        ZenoXPMSource.Icon => textureIcon,
        ZenoXPMSource.Banner => textureBanner,
        _ => texturePopup,
    };

    public void AddObserver(IZenoCrossPromotionObserver observer)
    {
        if (!listObserver.Contains(observer)) listObserver.Add(observer);
    }

    /// <summary>Opens the promoted game's store page through its tracking link; only an http or https address is opened.</summary>
    public void OnPressBanner(ZenoXPMSource xpmSource)
    {
        // Before the answer arrives, data is an empty object, so a tap at that time ends here.
        if (string.IsNullOrEmpty(data.xpm_url)) return;
        var label = xpmSource switch
        {
            ZenoXPMSource.Icon => "icon",
            ZenoXPMSource.Banner => "banner",
            ZenoXPMSource.Popup => "front_popup",
            _ => "message",
        };
        // The text is appended with a leading ampersand, so xpm_url must already carry a query.
        // For the icon the addition is "&c=QMV&af_adset=icon".
        var link = data.xpm_url + string.Format(CultureInfo.InvariantCulture, "&c={0}&af_adset={1}", APP_KEY, label);
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            PlatformServices.Current.OpenLink(uri);
        else
            log?.LogWarning("The promotion's link is no web address and is not opened.");
    }

    /// <summary>The service's base address: the setting, else the game server in use.</summary>
    public static string ServiceUrl()
    {
        var set = OutsideServiceSettings.Current.CrossPromotionUrl;
        // Trailing slashes go because InfoPath starts with one; keeping them would double the
        // slash in the joined address.
        if (!string.IsNullOrWhiteSpace(set)) return set.Trim().TrimEnd('/');
        var network = NetworkSettings.Current;
        var url = network.ConnectURL == NetworkManager.URLList.Dev ? network.DevUrl : network.LiveUrl;
        return (url ?? string.Empty).Trim().TrimEnd('/');
    }

    /// <summary>Pictures come over https, or over http from this machine only.</summary>
    public static bool IsAllowedPictureAddress(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>
    /// Runs as a routine across frames. Its order matters: data and IsEnable are set before
    /// Pictures reads them, and IsCompleted comes after, so observers do not wake before the
    /// pictures had their chance.
    /// </summary>
    private IEnumerator Load()
    {
        // The server's settings may still be on their way (the built-in server starts beside the first frames):
        // they are waited for frame by frame, not in the frame that starts the promotion.
        while (NetworkSettings.IsComing(Runtime)) yield return null;
        var network = NetworkSettings.Of(Runtime);
        // A handler supplied by the settings belongs to them and outlives this client; only the
        // handler made here is disposed with it in OnDestroy.
        client = new HttpClient(network.Handler ?? new SocketsHttpHandler(), disposeHandler: network.Handler is null) { Timeout = TimeLimit };
        // The scheme test is needed beside the parse: with an empty base only the path remains,
        // and on Unix-like systems a rooted path parses as an absolute file address.
        if (!Uri.TryCreate(ServiceUrl() + InfoPath, UriKind.Absolute, out var service) || (service.Scheme != Uri.UriSchemeHttps && service.Scheme != Uri.UriSchemeHttp))
        {
            log?.LogInformation("No promotion this run: no promotion service is set.");
            IsCompleted = true;
            yield break;
        }
        log?.LogInformation("Asking {Service} for a promotion.", service);
        var post = client!.PostAsync(service, new FormUrlEncodedContent(new Dictionary<string, string> { ["app_key"] = APP_KEY, ["device"] = "aos" }));
        while (!post.IsCompleted) yield return null;
        ZenoCPData? answer = null;
        // Result is read only after success, because on a failed or timed-out task it would throw
        // inside the routine.
        if (post.IsCompletedSuccessfully && post.Result.IsSuccessStatusCode)
        {
            var read = post.Result.Content.ReadAsStringAsync();
            while (!read.IsCompleted) yield return null;
            if (read.IsCompletedSuccessfully)
            {
                // Malformed JSON and the JSON literal null both leave answer null and take the
                // same "did not answer" exit below.
                try { answer = JsonSerializer.Deserialize<ZenoCPData>(read.Result); }
                catch (JsonException) { answer = null; }
            }
        }
        // The response is released only now because its body is read above.
        if (post.IsCompletedSuccessfully) post.Result.Dispose();
        if (answer is null)
        {
            log?.LogInformation("No promotion this run: the promotion service did not answer.");
            IsCompleted = true;
            yield break;
        }
        data = answer;
        IsEnable = data.show_on == 1;
        if (IsEnable) yield return Pictures();
        IsCompleted = true;
        log?.LogInformation("Promotion {State}: {Count} pictures fetched, version {Version}.", IsEnable ? "on" : "off", downloaded.Count, data.data_version?.table_version ?? 0);
    }

    /// <summary>
    /// Reuses stored files when the stored version equals the service's and downloads whatever is
    /// still missing. With 3 stored and 4 answered the reuse block is skipped and all enabled
    /// pictures are fetched; with 4 and 4 only absent or undecodable ones are.
    /// </summary>
    private IEnumerator Pictures()
    {
        var info = data.xpm_image_info ?? new ZenoCPData_ImageInfo();
        var version = data.data_version?.table_version ?? 0;
        var prefs = PlatformServices.Current.Preferences;
        // A missing or unreadable preference counts as version 0, the same number used when the
        // answer has no version. Both being 0 is harmless on a first run, since no file is found
        // and everything is downloaded.
        var stored = int.TryParse(prefs.GetString(VersionKey, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        var bannerToDownload = true;
        var popupToDownload = true;
        var iconLoaded = false;
        if (stored == version)
        {
            foreach (var source in listEnableSource)
            {
                var name = NameOf(info, source);
                // Skipping leaves the source's flag untouched, and that flag is what sends it to
                // Download further down.
                if (folder is null || !folder.Exists(name)) continue;
                var picture = Decode(folder.Read(name));
                if (picture is null) continue;
                SetTexture(source, picture);
                if (source == ZenoXPMSource.Banner) bannerToDownload = false;
                if (source == ZenoXPMSource.Popup) popupToDownload = false;
                if (source == ZenoXPMSource.Icon) iconLoaded = true;
            }
            prefs.SetString(VersionKey, version.ToString(CultureInfo.InvariantCulture));
        }
        if (!iconLoaded)
        {
            // After a version change the block above did not run and iconLoaded is still false, so
            // the new version gets recorded here.
            prefs.SetString(VersionKey, version.ToString(CultureInfo.InvariantCulture));
            if (listEnableSource.Contains(ZenoXPMSource.Icon)) yield return Download(info.url, info.icon_name, ZenoXPMSource.Icon);
        }
        if (bannerToDownload && listEnableSource.Contains(ZenoXPMSource.Banner)) yield return Download(info.url, info.banner_name, ZenoXPMSource.Banner);
        if (popupToDownload && listEnableSource.Contains(ZenoXPMSource.Popup)) yield return Download(info.url, info.front_popup_name, ZenoXPMSource.Popup);
        prefs.Save();
    }

    /// <summary>
    /// Fetches one picture, shows it and stores it. Each failure just ends this routine with the
    /// texture left as it was, so the other pictures still get their turn.
    /// </summary>
    private IEnumerator Download(string? baseUrl, string? fileName, ZenoXPMSource source)
    {
        // The base address and name are joined as they are, with nothing put between them, so the
        // base must bring its own closing slash. The joined address is what gets checked.
        if (!PromotionFolder.IsBareName(fileName) || !Uri.TryCreate((baseUrl ?? string.Empty) + fileName, UriKind.Absolute, out var uri) || !IsAllowedPictureAddress(uri))
        {
            log?.LogWarning("The promotion's {Source} picture is refused: its name or address is not allowed.", source);
            yield break;
        }
        // Returning at the headers lets the status and the declared length be judged before the
        // body is taken in.
        var get = client!.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead);
        while (!get.IsCompleted) yield return null;
        if (!get.IsCompletedSuccessfully) yield break;
        using var response = get.Result;
        // A response without a declared length compares as false here and goes on to ReadCapped,
        // which counts the real bytes.
        if (!response.IsSuccessStatusCode || response.Content.Headers.ContentLength > MaxPictureBytes) yield break;
        var read = ReadCapped(response.Content);
        while (!read.IsCompleted) yield return null;
        if (!read.IsCompletedSuccessfully || read.Result is not { } bytes) yield break;
        // Decoding comes before any file is touched, so bytes that are no picture neither replace
        // nor delete a stored one.
        var picture = Decode(bytes);
        if (picture is null)
        {
            log?.LogWarning("The promotion's {Source} picture is no picture and is not kept.", source);
            yield break;
        }
        SetTexture(source, picture);
        downloaded.Add(fileName!);
        if (folder is null) yield break;
        var prefs = PlatformServices.Current.Preferences;
        // The key is built from the enum name, such as "IconName"; renaming a ZenoXPMSource member
        // would lose track of the file stored under the old key.
        var nameKey = source + "Name";
        folder.Delete(fileName);
        var old = prefs.GetString(nameKey, string.Empty);
        // The previous file may have another name, which the write would not replace. When both
        // names are equal, the file is already gone and this does nothing.
        if (old.Length > 0) folder.Delete(old);
        if (folder.Write(fileName, bytes)) prefs.SetString(nameKey, fileName!);
    }

    /// <summary>
    /// Reads the body in chunks and gives null once the total would pass the cap. A body of exactly
    /// MaxPictureBytes is accepted, one byte more is not.
    /// </summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content)
    {
        await using var stream = await content.ReadAsStreamAsync().ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int count;
        while ((count = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + count > MaxPictureBytes) return null;
            buffer.Write(chunk, 0, count);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Also null when the platform has no picture decoder; callers then treat the bytes as no
    /// picture.
    /// </summary>
    private static PixelImage? Decode(byte[]? bytes) =>
        bytes is null ? null : PlatformServices.Current.PictureDecoder?.Decode(bytes, MaxPicturePixels);

    private void SetTexture(ZenoXPMSource source, PixelImage picture)
    {
        switch (source)
        {
            case ZenoXPMSource.Icon: textureIcon = picture; break;
            case ZenoXPMSource.Banner: textureBanner = picture; break;
            default: texturePopup = picture; break;
        }
    }

    private static string? NameOf(ZenoCPData_ImageInfo info, ZenoXPMSource source) => source switch
    {
        ZenoXPMSource.Icon => info.icon_name,
        ZenoXPMSource.Banner => info.banner_name,
        _ => info.front_popup_name,
    };
}
