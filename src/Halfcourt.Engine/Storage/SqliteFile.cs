using Microsoft.Data.Sqlite;

namespace Halfcourt.Engine.Storage;

/// <summary>How the data folder's SQLite files are opened.</summary>
public static class SqliteFile
{
    /// <summary>A connection to the file, created when missing; not pooled, so a damaged file really closes before it is renamed aside.</summary>
    public static SqliteConnection Unpooled(string path) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
    }.ToString());
}
