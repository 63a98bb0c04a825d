using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Net;

/// <summary>
/// Holds the server base addresses and the bearer token for the whole run, and starts every send as a routine of
/// its own. The addresses come from <see cref="NetworkSettings.Current"/>; <see cref="URL"/> is fixed when the
/// manager wakes, so a later change of <see cref="ConnectURL"/> does not move it.
/// </summary>
public sealed class NetworkManager : MonoSingleton<NetworkManager>
{
    public enum URLList
    {
        Dev = 0,
        Release = 1,
    }

    public URLList ConnectURL = URLList.Release;
    public string[] strURLLists = [string.Empty, string.Empty];
    public string URL = string.Empty;
    public string mapToolURL = string.Empty;
    public RestApi? api;

    private string token = string.Empty;
    private NetworkSettings settings = new();

    /// <summary>The level editor's password, sent with every level save.</summary>
    public string EditorPassword => settings.EditorPassword;

    public string Token => token;

    protected override void Awake()
    {
        base.Awake();
        settings = NetworkSettings.Current;
        ConnectURL = settings.ConnectURL;
        strURLLists = [WithoutTrailingSlash(settings.DevUrl), WithoutTrailingSlash(settings.LiveUrl)];
        URL = strURLLists[(int)ConnectURL];
        mapToolURL = WithoutTrailingSlash(settings.MapToolUrl ?? settings.LiveUrl);
        api = MakeApi();
    }

    public void PostWithoutToken(WebCommandBase cmd)
    {
        api ??= MakeApi();
        StartRoutine(api.Post(cmd));
    }

    public void PostWithToken(WebCommandBase cmd)
    {
        api ??= MakeApi();
        StartRoutine(api.PostWithToken(cmd, token));
    }

    public void SetToken(string token) => this.token = token ?? string.Empty;

    private RestApi MakeApi() => new(settings.Timeout, settings.Handler);

    private static string WithoutTrailingSlash(string? url) => (url ?? string.Empty).Trim().TrimEnd('/');
}
