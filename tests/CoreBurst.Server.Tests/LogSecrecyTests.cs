/*
 * Sends requests carrying a bearer token and passwords to a test server, then searches the
 * captured log for those values. The requests take different paths: a game report, a wrong
 * password, a bad level, a broken body and an unknown address.
 */
using System.Net.Http.Headers;
using System.Text;

namespace CoreBurst.Server.Tests;

public sealed class LogSecrecyTests
{
    [Fact]
    public async Task Neither_the_authorization_header_nor_a_password_reaches_the_log_at_any_level()
    {
        const string token = "token-3f9a7c1e5b";
        const string wrongPassword = "guess-8d2e4f6a0b";
        using var server = new ServerHarness();

        async Task Send(string path, string body)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var _ = await server.Client.SendAsync(request);
        }

        await Send("/game/game_start", "{\"gid\":1}");
        await Send("/save_game", $"{{\"password\":\"{wrongPassword}\",\"type\":\"update\",\"game_type\":1,\"gid\":2}}");
        await Send("/save_game", $"{{\"password\":\"{ServerHarness.Password}\",\"type\":\"update\",\"game_type\":1,\"gid\":2,\"map_data\":\"bad\"}}");
        // The closing brace is missing, so the body fails to parse with the real password in its
        // text.
        await Send("/save_game", $"{{\"password\":\"{ServerHarness.Password}\",\"type\":\"upsert\"");
        await Send("/nowhere", $"{{\"password\":\"{ServerHarness.Password}\"}}");

        var lines = server.Logs.Lines.ToList();
        // An empty log would pass the next check, so this first proves that lines are captured and
        // the refusal was logged.
        Assert.Contains(lines, l => l.Contains("wrong or missing editor password"));
        Assert.DoesNotContain(lines, l => l.Contains(token) || l.Contains(wrongPassword) || l.Contains(ServerHarness.Password));
    }
}
