namespace CoreBurst.Desktop.Hosting;

/// <summary>Another game is running on the same user data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : Exception($"CoreBurst is already running with the data folder {folder}; close that window first (or give this one another --Data:Folder).");
