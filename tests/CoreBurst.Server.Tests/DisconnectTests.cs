using System.Net.Sockets;
using System.Text;

namespace CoreBurst.Server.Tests;

/// <summary>A client that goes away in the middle of its request is an everyday event: one information line, no error.</summary>
public sealed class DisconnectTests
{
    [Theory]
    [InlineData("/game/game_start")]
    [InlineData("/save_game")]
    public async Task A_client_that_disconnects_mid_body_is_logged_as_one_information_line(string path)
    {
        await using var server = await RunningServer.StartAsync(new Dictionary<string, string?>());

        using (var socket = new TcpClient())
        {
            await socket.ConnectAsync(server.Address.Host, server.Address.Port);
            var stream = socket.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                $"POST {path} HTTP/1.1\r\nHost: {server.Address.Authority}\r\nContent-Type: application/json\r\nContent-Length: 1000\r\n\r\n{{\"gid\":"));
            await stream.FlushAsync();
            await Task.Delay(100);
        }

        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!server.Logs.Lines.Any(IsDisconnectLine) && DateTime.UtcNow < deadline) await Task.Delay(20);
        await Task.Delay(100);

        var line = Assert.Single(server.Logs.Lines, IsDisconnectLine);
        Assert.StartsWith("Information ", line);
        Assert.DoesNotContain("   at ", line);
        // Debug lines may carry the framework's own trace of the bad request; nothing a server's log shows by default does.
        Assert.DoesNotContain(server.Logs.Lines, l => l.StartsWith("Error ") || l.StartsWith("Critical ") || l.StartsWith("Warning "));
        Assert.DoesNotContain(server.Logs.Lines, l => l.StartsWith("Information ") && l.Contains("   at "));
    }

    private static bool IsDisconnectLine(string line) => line.Contains("went away", StringComparison.Ordinal);
}
