using CoreBurst.Engine;
using CoreBurst.Game.Data;
using CoreBurst.Game.MapTool;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Tests.Data;

/// <summary>What a run keeps beside its managers belongs to its engine: a later engine on the same thread starts without it, and the first keeps its own.</summary>
public sealed class EngineOwnedStateTests
{
    [Fact]
    public void Session_values_options_the_held_level_and_the_services_are_each_engines_own()
    {
        var first = new EngineRuntime();
        var services = PlatformServices.CreateInMemory();
        PlatformServices.Use(first, services);
        SessionData.recentFailLevel = 7;
        OptionDataManager.InitOption([new SpecOption { option_id = OptionDataManager.MAX_LEVEL, option_value = "8" }]);
        MapToolManager.HoldLevel(new StageData(3));

        var second = new EngineRuntime();
        Assert.Equal(-1, SessionData.recentFailLevel);
        Assert.Equal(OptionDataManager.DefaultMaxLevel, OptionDataManager.GetMaxLevel());
        Assert.Null(MapToolManager.stageData);
        Assert.NotSame(services, PlatformServices.Current);

        first.MakeCurrent();
        Assert.Equal(7, SessionData.recentFailLevel);
        Assert.Equal(8, OptionDataManager.GetMaxLevel());
        Assert.Equal(3, MapToolManager.stageData?.gid);
        Assert.Same(services, PlatformServices.Current);
    }
}
