using CoreBurst.Game.Data;
using CoreBurst.Game.Net;

namespace CoreBurst.Game.App.Startup;

/// <summary>Where the first load gets its verdict on the server and the newer design tables from.</summary>
public interface ISpecDataSource
{
    NetStatus Status { get; }

    /// <summary>Asks for the version list; <paramref name="answered"/> gets it (none when the answer had none), <paramref name="failed"/> a transport failure.</summary>
    void RequestVersions(Action<List<SpecDataVersion>?> answered, Action failed);

    /// <summary>Asks for one table; <paramref name="answered"/> gets the answer's error code and rows, <paramref name="failed"/> a transport failure.</summary>
    void RequestTable(string name, Action<int, object?> answered, Action failed);
}
