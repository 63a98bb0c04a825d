
namespace CoreBurst.Server.Storage;

/// <summary>The answer to a level load: the highest stage id of the set (0 for an empty set) and the level, if stored.</summary>
public sealed record LevelLoad(int MaxLevel, SpecStageData? Level);
