namespace CoreBurst.Game.Services;

/// <summary>A picture component waiting for the promotion's pictures.</summary>
public interface IZenoCrossPromotionObserver
{
    void SetImage();
}
