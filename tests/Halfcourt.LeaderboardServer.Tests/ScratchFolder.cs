/*
 * Gives a test a uniquely named temporary directory and deletes it with its contents on disposal,
 * where an IOException does not fail the test.
 */
namespace Halfcourt.LeaderboardServer.Tests;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("halfcourt-leaderboard-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
