using Microsoft.Extensions.Configuration;
using Npgsql;

namespace Tolvane.Server;

/// <summary>
/// The settings file of a server on its own, <c>settings.json</c> in its data folder, which environment variables of the same names
/// override (<c>Database</c>, <c>Kestrel__Certificates__Default__Path</c>). It is the place for what must not show on a command line.
/// </summary>
static class Settings
{
    public const string FileName = "settings.json";

    public static IConfigurationBuilder AddTo(IConfigurationBuilder configuration, string dataFolder) => configuration
        .AddJsonFile(Path.Combine(Path.GetFullPath(dataFolder), FileName), optional: true, reloadOnChange: false)
        .AddEnvironmentVariables();

    /// <summary>The PostgreSQL database named in the settings, if any.</summary>
    public static string? Database(string dataFolder) =>
        AddTo(new ConfigurationBuilder(), dataFolder).Build()["Database"] is { Length: > 0 } database ? database : null;

    /// <returns>Why the connection string will not do, or null.</returns>
    public static string? Check(string connection, bool mayHoldPassword)
    {
        try
        {
            return new NpgsqlConnectionStringBuilder(connection).Password is { Length: > 0 } && !mayHoldPassword
                ? "must not hold the password, which anyone on the machine could read. Put the password in PostgreSQL's password file "
                    + $"(~/.pgpass, or where PGPASSFILE says), or give the whole connection string as \"Database\" in {FileName} in the data folder."
                : null;
        }
        catch (ArgumentException exception)
        {
            return $"is not a connection string: {exception.Message}";
        }
    }
}
