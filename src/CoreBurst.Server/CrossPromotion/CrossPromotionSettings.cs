namespace CoreBurst.Server.CrossPromotion;

/// <summary>The promotion the server hands out: switched on or off, its picture version, its store link and its three pictures.</summary>
public sealed class CrossPromotionSettings
{
    public const string Section = "CrossPromotion";

    public bool ShowOn { get; set; } = true;
    public string AppKey { get; set; } = "QMV";
    public int AppId { get; set; }
    public int TableVersion { get; set; } = 1;
    public string StoreUrl { get; set; } = string.Empty;
    public string IconName { get; set; } = "promotion_icon.png";
    public string BannerName { get; set; } = "promotion_banner.png";
    public string PopupName { get; set; } = "promotion_popup.png";

    /// <summary>Where the pictures are: the folder shipped beside the server's program unless set.</summary>
    public string PictureFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "CrossPromotion");

    public static CrossPromotionSettings Read(IConfiguration configuration)
    {
        var settings = new CrossPromotionSettings();
        configuration.GetSection(Section).Bind(settings);
        return settings;
    }

    public IEnumerable<string> PictureNames => [IconName, BannerName, PopupName];
}
