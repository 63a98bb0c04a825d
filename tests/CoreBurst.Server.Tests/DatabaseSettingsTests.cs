/*
 * Reads server settings from in-memory key and value pairs, with no server or database started.
 * Read builds the configuration for each test, and the tests then look at the parsed values, at
 * the message of the InvalidDataException that a bad value raises, or at the printed text.
 */
using Microsoft.Extensions.Configuration;

namespace CoreBurst.Server.Tests;

/// <summary>The database settings: which store, where, and nothing of the connection's password in what is printed.</summary>
public sealed class DatabaseSettingsTests
{
    [Theory]
    [InlineData(null, DatabaseProvider.Sqlite)]
    [InlineData("Sqlite", DatabaseProvider.Sqlite)]
    [InlineData("postgres", DatabaseProvider.Postgres)]
    [InlineData(" Postgres ", DatabaseProvider.Postgres)]
    public void The_provider_is_read_in_any_case(string? text, DatabaseProvider expected)
    {
        // The connection string is given in every case because Postgres is refused without one;
        // Sqlite accepts its presence.
        var settings = Read(new() { [ServerSettings.DatabaseProviderKey] = text, [ServerSettings.ConnectionStringKey] = "Host=db;Database=game" });

        Assert.Equal(expected, settings.DatabaseProvider);
    }

    /// <summary>
    /// "1" is listed because .NET's enum parsing takes numbers as well as names, so a plain parse
    /// would let it through. Zero is a valid number but not an accepted check interval.
    /// </summary>
    [Theory]
    [InlineData(ServerSettings.DatabaseProviderKey, "MySql")]
    [InlineData(ServerSettings.DatabaseProviderKey, "1")]
    [InlineData(ServerSettings.VersionCheckSecondsKey, "0")]
    [InlineData(ServerSettings.VersionCheckSecondsKey, "soon")]
    public void A_database_setting_that_does_not_read_stops_the_start_with_its_name(string key, string value)
    {
        var error = Assert.Throws<InvalidDataException>(() => Read(new() { [key] = value }));

        // The message must name the key, so that whoever starts the server can tell which setting
        // to correct.
        Assert.Contains(key, error.Message);
    }

    [Fact]
    public void Postgres_without_a_connection_string_stops_the_start_with_the_setting_it_needs()
    {
        var error = Assert.Throws<InvalidDataException>(() => Read(new() { [ServerSettings.DatabaseProviderKey] = "Postgres" }));

        Assert.Contains(ServerSettings.ConnectionStringKey, error.Message);
    }

    [Fact]
    public void The_printed_settings_name_the_database_but_not_its_password()
    {
        const string password = "pg-secret-7c41d2";
        var settings = Read(new()
        {
            [ServerSettings.DatabaseProviderKey] = "Postgres",
            [ServerSettings.ConnectionStringKey] = $"Host=db.internal;Port=6432;Database=coreburst;Username=game;Password={password}",
            [ServerSettings.VersionCheckSecondsKey] = "7",
        });

        var text = settings.ToString();
        // Database, host and port are expected in the printed text, so the password cannot be kept
        // out by simply printing nothing about the connection.
        Assert.Contains("coreburst on db.internal:6432", text);
        Assert.DoesNotContain(password, text);
        Assert.Equal(TimeSpan.FromSeconds(7), settings.VersionCheck);
    }

    /// <summary>
    /// Keys that a test leaves out are absent from the configuration, so their defaults apply.
    /// </summary>
    private static ServerSettings Read(Dictionary<string, string?> values) =>
        ServerSettings.Read(new ConfigurationBuilder().AddInMemoryCollection(values).Build(), AppContext.BaseDirectory);
}
