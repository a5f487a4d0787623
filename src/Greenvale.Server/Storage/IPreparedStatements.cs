using System.Data.Common;

namespace Greenvale.Server.Storage;

/// <summary>A connection that keeps its statements prepared between uses.</summary>
internal interface IPreparedStatements
{
    /// <summary>The prepared command for <paramref name="sql"/>, owned by the connection: the caller does not dispose it.</summary>
    DbCommand Prepared(DbTransaction? transaction, string sql, (string Name, object? Value)[] parameters);
}
