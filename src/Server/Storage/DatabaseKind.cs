namespace StreetHold.Server.Storage;

public enum DatabaseKind
{
    /// <summary>An embedded file in the data folder: one instance, nothing to install.</summary>
    Sqlite,

    /// <summary>A shared server: several instances of the service over one database.</summary>
    PostgreSql,
}
