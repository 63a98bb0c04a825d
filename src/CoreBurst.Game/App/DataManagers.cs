using CoreBurst.Game.Data;

namespace CoreBurst.Game.App;

/// <summary>The managers that work from the design tables, readied from the live tables before the first scene.</summary>
public static class DataManagers
{
    /// <summary>Reads the options, then indexes the text table; both keep what they had when a table is missing.</summary>
    public static void Prepare()
    {
        OptionDataManager.InitOption();
        LocalizingStringManager.Instance.InitLocalizing();
    }
}
