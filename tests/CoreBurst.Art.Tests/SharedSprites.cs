namespace CoreBurst.Art.Tests;

/// <summary>One standard source per test class, so each picture is painted once.</summary>
public sealed class SharedSprites
{
    public ArtSpriteSource Source { get; } = new();

    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in new ArtSpriteSource().Names)
            data.Add(name);
        return data;
    }
}
