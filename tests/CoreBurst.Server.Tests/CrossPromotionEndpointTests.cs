/*
 * Asks the promotion endpoint for a product key's promotion and follows the picture addresses in
 * the answer back to the same server. AskAsync posts the form and checks for status 200, so an
 * unknown key is told apart by the answer's content and not by its status.
 */
using System.Text.Json;

namespace CoreBurst.Server.Tests;

/// <summary>The promotion endpoint: its answer in the form the game reads, and only its own pictures served.</summary>
public sealed class CrossPromotionEndpointTests : IDisposable
{
    private readonly ServerHarness server = new();

    public void Dispose() => server.Dispose();

    private async Task<JsonElement> AskAsync(string appKey)
    {
        // Sent as form fields, unlike the JSON bodies of the game's other endpoints.
        using var response = await server.Client.PostAsync("/xpm/get_xpm_info",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["app_key"] = appKey, ["device"] = "aos" }));
        Assert.Equal(200, (int)response.StatusCode);
        return await ServerHarness.ReadAsync(response);
    }

    [Fact]
    public async Task The_answer_names_three_pictures_the_server_itself_serves_as_png()
    {
        var answer = await AskAsync("QMV");
        Assert.Equal(1, answer.GetProperty("show_on").GetInt32());
        Assert.True(answer.GetProperty("data_version").GetProperty("table_version").GetInt32() >= 1);
        var info = answer.GetProperty("xpm_image_info");
        var url = info.GetProperty("url").GetString()!;
        Assert.EndsWith("/xpm/images/", url, StringComparison.Ordinal);
        foreach (var key in new[] { "icon_name", "front_popup_name", "banner_name" })
        {
            var name = info.GetProperty(key).GetString()!;
            // Only the path of the announced address is used, so the request goes through the test
            // client whatever host the answer names.
            using var picture = await server.Client.GetAsync(new Uri(url + name).PathAndQuery);
            Assert.Equal(200, (int)picture.StatusCode);
            Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
            var bytes = await picture.Content.ReadAsByteArrayAsync();
            // The first four bytes of the PNG signature, which show that the content matches its
            // declared type.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes.Take(4));
        }
    }

    /// <summary>
    /// A settings file name, the same name behind an encoded parent step, and a png that is not
    /// among the promotion's own: neither the folder nor the extension is enough to be served.
    /// </summary>
    [Theory]
    [InlineData("/xpm/images/appsettings.json")]
    [InlineData("/xpm/images/..%2Fappsettings.json")]
    [InlineData("/xpm/images/other.png")]
    public async Task Nothing_but_the_promotions_own_pictures_is_served(string path)
    {
        using var response = await server.Client.GetAsync(path);
        Assert.Equal(404, (int)response.StatusCode);
    }

    [Fact]
    public async Task Another_product_key_gets_no_promotion()
    {
        var answer = await AskAsync("XYZ");
        Assert.Equal(0, answer.GetProperty("show_on").GetInt32());
        // The picture block must be missing altogether, not merely empty or null.
        Assert.False(answer.TryGetProperty("xpm_image_info", out _));
    }
}
