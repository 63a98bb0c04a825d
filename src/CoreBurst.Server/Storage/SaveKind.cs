namespace CoreBurst.Server.Storage;

public enum SaveKind
{
    /// <summary>Add a new level right after the highest one.</summary>
    Insert,

    /// <summary>Replace an existing level.</summary>
    Update,
}
