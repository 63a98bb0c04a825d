using CoreBurst.Engine.Core;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.App.Startup;

/// <summary>
/// The start-up object of the first scene. It lives for the whole run: it sets the frame rate and starts the
/// outside services once. A second one, brought by a reload of the first scene, removes itself when it is made.
/// </summary>
public sealed class FirstLoadGame : Component
{
    public const string Tag = "FirstLoadObject";

    protected override void Awake()
    {
        if (CountTagged() > 1)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        Runtime.Time.TargetFrameRate = GlobalSetting.FPS;
        GlobalSetting.LoadConfigData();
        var settings = OutsideServiceSettings.Current;
        var services = PlatformServices.Current;
        services.OutsideServices.StartPush(settings.PushApplicationId);
        services.OutsideServices.StartAttribution(settings.AttributionDeveloperKey, services.Device.DeviceUniqueIdentifier, settings.StorePackageId, GameObject.Name);
        Services.ZenoCrossPromotion.StartOnce();
    }

    private int CountTagged()
    {
        var count = 0;
        foreach (var scene in Runtime.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                if (root.Tag == Tag && !root.IsDestroyed) count++;
        return count;
    }
}
