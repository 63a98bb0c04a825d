using System.Text.Json;

namespace CoreBurst.Game.Net;

/// <summary>A request packet with its address, and the callbacks that take the decoded answer of type <typeparamref name="T"/> or the failure.</summary>
public class WebCommand<T> : WebCommandBase where T : ResPacketBase
{
    public delegate void NetReqCompleteHandler(T res);

    public delegate void NetReqFailHandler(NetFailure failure);

    public NetReqCompleteHandler? OnComplete;
    public ReqPacketBase? req;
    public string subUrl = string.Empty;
    public string packetShell = string.Empty;

    /// <summary>Called instead of <see cref="OnComplete"/> when the send fails, so a waiting caller can stop waiting.</summary>
    public NetReqFailHandler? OnFail;

    /// <summary>A command to the base address chosen by <see cref="NetworkManager.ConnectURL"/>.</summary>
    public static WebCommand<T> MakeForm(string subUrl, ReqPacketBase req, NetReqCompleteHandler? callback, string packetShell, NetReqFailHandler? onFail = null) =>
        Make(subUrl, req, callback, packetShell, onFail).MakeParam(NetworkManager.Instance.URL + subUrl);

    /// <summary>A command to the live server, whatever <see cref="NetworkManager.ConnectURL"/> says.</summary>
    public static WebCommand<T> MakeForm_Live(string subUrl, ReqPacketBase req, NetReqCompleteHandler? callback, string packetShell, NetReqFailHandler? onFail = null) =>
        Make(subUrl, req, callback, packetShell, onFail).MakeParam(NetworkManager.Instance.strURLLists[(int)NetworkManager.URLList.Release] + subUrl);

    /// <summary>A command to the level editor's server.</summary>
    public static WebCommand<T> MakeForm_MapTool(string subUrl, ReqPacketBase req, NetReqCompleteHandler? callback, string packetShell, NetReqFailHandler? onFail = null) =>
        Make(subUrl, req, callback, packetShell, onFail).MakeParam(NetworkManager.Instance.mapToolURL + subUrl);

    public WebCommand<T> MakeParam(string url)
    {
        URL = url;
        return this;
    }

    public override ReqPacketBase? GetReqPacketBase() => req;

    public override void DoCallback(string jsonData)
    {
        var text = packetShell.Length == 0 ? jsonData : "{\"" + packetShell + "\":" + jsonData + "}";
        T? res;
        try
        {
            res = JsonSerializer.Deserialize<T>(text, WireJson.Options);
        }
        catch (JsonException e)
        {
            DoFailure(new NetFailure(NetFailureKind.Unreadable, 0, e.Message));
            return;
        }
        if (res is null)
        {
            DoFailure(new NetFailure(NetFailureKind.Unreadable, 0, "the answer is null"));
            return;
        }
        OnComplete?.Invoke(res);
    }

    public override void DoFailure(NetFailure failure) => OnFail?.Invoke(failure);

    private static WebCommand<T> Make(string subUrl, ReqPacketBase req, NetReqCompleteHandler? callback, string packetShell, NetReqFailHandler? onFail) =>
        new() { OnComplete = callback, req = RequestFields.Fill(req), subUrl = subUrl, packetShell = packetShell ?? string.Empty, OnFail = onFail };
}
