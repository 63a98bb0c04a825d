using System.Diagnostics;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.Net;

namespace CoreBurst.Game.Tests.Net;

/// <summary>A headless engine with the transport set up against a stub HTTP stack, stepped in real time so transfers can end.</summary>
public sealed class NetScene
{
    public const string Dev = "https://dev.test.invalid/api";
    public const string Live = "https://live.test.invalid";
    public const string MapTool = "https://editor.test.invalid/tool";
    public const string Password = "editor-pass-0001";

    public NetScene(NetworkManager.URLList connect = NetworkManager.URLList.Release, string? mapTool = MapTool, TimeSpan? timeout = null, string dev = Dev)
    {
        NetworkSettings.Use(Host.Runtime, new NetworkSettings
        {
            DevUrl = dev,
            LiveUrl = Live + "/",
            MapToolUrl = mapTool,
            ConnectURL = connect,
            EditorPassword = Password,
            Handler = Http,
            Timeout = timeout ?? TimeSpan.FromSeconds(10),
            ProbeInterval = TimeSpan.FromHours(1),
        });
    }

    public HeadlessHost Host { get; } = new();
    public StubHttp Http { get; } = new();
    public int MainThread { get; } = Environment.CurrentManagedThreadId;

    /// <summary>Steps frames until the condition holds or the real-time limit passes.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps for a while and answers whether the condition ever held.</summary>
    public bool Holds(Func<bool> condition, double seconds) => StepUntil(condition, seconds);
}
