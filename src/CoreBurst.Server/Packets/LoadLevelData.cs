
namespace CoreBurst.Server.Packets;

/// <summary>The highest stage id of the level set, and the level asked for (none when it is not stored).</summary>
public sealed record LoadLevelData(int maxLevel, IReadOnlyList<SpecStageData> loadGame);
