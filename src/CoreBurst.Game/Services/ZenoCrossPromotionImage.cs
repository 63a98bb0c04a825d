using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;

namespace CoreBurst.Game.Services;

/// <summary>A promotion picture in the interface: shown only while a promotion is on, filled once its picture is there; a tap opens the promoted game.</summary>
public sealed class ZenoCrossPromotionImage : Component, IZenoCrossPromotionObserver
{
    public ZenoXPMSource Source;
    public GameObject? ActiveOrDeactiveObject;
    public RawImage TargetImage = null!;
    public Button? button;

    /// <summary>Keeps the picture inside this size, its shape kept; none gives it its own pixel size.</summary>
    public System.Numerics.Vector2? fitInside;

    protected override void Awake() => button?.OnClick.AddListener(OnPressDownloadButton);

    protected override void Start()
    {
        ShowIfEnabled();
        ZenoCrossPromotion.Instance.AddObserver(this);
    }

    protected override void OnEnable()
    {
        if (ZenoCrossPromotion.HasInstance) ShowIfEnabled();
    }

    public void SetImage()
    {
        ActiveOrDeactiveObject?.SetActive(true);
        TargetImage.Texture = ZenoCrossPromotion.Instance.GetTexture(Source);
        TargetImage.Enabled = TargetImage.Texture is not null;
        if (TargetImage.Texture is not { } picture) return;
        TargetImage.SetNativeSize();
        if (fitInside is { } box && picture.Width > 0 && picture.Height > 0)
        {
            var scale = MathF.Min(box.X / picture.Width, box.Y / picture.Height);
            TargetImage.RectTransform.SizeDelta = new System.Numerics.Vector2(picture.Width * scale, picture.Height * scale);
        }
    }

    public void OnPressDownloadButton() => ZenoCrossPromotion.Instance.OnPressBanner(Source);

    private void ShowIfEnabled()
    {
        var promotion = ZenoCrossPromotion.Instance;
        ActiveOrDeactiveObject?.SetActive(promotion.IsEnable && promotion.GetTexture(Source) is not null);
    }
}
