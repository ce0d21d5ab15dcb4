using MechShift.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace MechShift.Engine.Tests.Persistence;

/// <summary>A fresh temp folder per test, a quiet log, and raw SQLite access to look behind the store's back.</summary>
internal sealed class SaveTestFolder : IDisposable
{
    public SaveTestFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "mechshift-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public Log Log { get; } = new() { EchoToStderr = false };

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public IEnumerable<string> Warnings => Log.Recent.Where(line => line.Contains("[warn]", StringComparison.Ordinal));

    /// <summary>A second connection to the file, unpooled so it releases the file when disposed.</summary>
    public static SqliteConnection OpenRaw(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static long Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is not worth failing a test over.
        }
    }
}
