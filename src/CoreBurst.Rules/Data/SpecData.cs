namespace CoreBurst.Rules.Data;

/// <summary>
/// All design tables with their version list. The built-in copy, the stored copy and the server's seed
/// file are documents of this shape, keyed by these field names; the table names the server uses are in <see cref="SpecTableNames"/>.
/// </summary>
public sealed class SpecData
{
    public List<SpecDataVersion> specDataVersion = new();
    public List<SpecOption> specOption = new();
    public List<SpecShopCoin> specShopCoin = new();
    public List<SpecSpin> specSpin = new();
    public List<SpecStageLockerData> specStageLocker = new();
    public List<SpecLocalizing> specLocalizing = new();
    public List<SpecStageData> specStageData = new();
}
