/*
 * Reads the promotion settings once, while the routes are mapped, and both handlers share that
 * object, so a changed setting takes effect after a restart. The info route compares the posted
 * app_key with the configured key and sends either the full promotion built by Answer or show_on 0
 * alone. The url in that answer followed by one of its picture names is a request for the picture
 * route.
 */
using CoreBurst.Server.CrossPromotion;

namespace CoreBurst.Server.Endpoints;

/// <summary>
/// "/xpm/get_xpm_info" answers whether a promotion is on and where its pictures are; "/xpm/images/{name}" serves
/// those pictures, and only those, from the server's content folder.
/// </summary>
public static class CrossPromotionEndpoint
{
    public const string InfoPath = "/xpm/get_xpm_info";
    public const string PicturesPath = "/xpm/images/";

    public static void Map(WebApplication app)
    {
        var settings = CrossPromotionSettings.Read(app.Configuration);
        app.MapPost(InfoPath, async context =>
        {
            // A request without a form body leaves the key null and gets the same show_on 0 as a
            // wrong key, not an error status.
            var form = context.Request.HasFormContentType ? await context.Request.ReadFormAsync(context.RequestAborted) : null;
            var on = settings.ShowOn && string.Equals(form?["app_key"].ToString(), settings.AppKey, StringComparison.Ordinal);
            await context.Response.WriteAsJsonAsync(on ? Answer(context, settings) : new Dictionary<string, object> { ["show_on"] = 0 }, context.RequestAborted);
        });
        app.MapGet(PicturesPath + "{name}", (string name) =>
        {
            // The name comes from the URL, so it has to equal one of the three configured names,
            // case included, before it becomes part of a file path.
            if (!settings.PictureNames.Contains(name, StringComparer.Ordinal)) return Results.NotFound();
            var path = Path.Combine(settings.PictureFolder, name);
            return File.Exists(path) ? Results.File(path, "image/png") : Results.NotFound();
        });
    }

    private static Dictionary<string, object> Answer(HttpContext context, CrossPromotionSettings settings)
    {
        var request = context.Request;
        // Built from the request itself, so no public address needs configuring. It ends in a
        // slash because the picture name follows directly.
        var pictures = $"{request.Scheme}://{request.Host}{request.PathBase}{PicturesPath}";
        return new Dictionary<string, object>
        {
            ["show_on"] = 1,
            ["data_version"] = new Dictionary<string, object> { ["table_version"] = settings.TableVersion },
            ["xpm_url"] = settings.StoreUrl,
            ["xpm_image_info"] = new Dictionary<string, object>
            {
                ["app_id"] = settings.AppId,
                ["url"] = pictures,
                ["icon_name"] = settings.IconName,
                ["front_popup_name"] = settings.PopupName,
                ["banner_name"] = settings.BannerName,
            },
        };
    }
}
