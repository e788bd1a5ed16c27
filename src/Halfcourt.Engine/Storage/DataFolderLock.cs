namespace Halfcourt.Engine.Storage;

/// <summary>
/// One running copy per data folder: an exclusive lock on a file in the folder, held for the whole run. The
/// operating system lets go of it when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
/// <remarks>
/// A copy that finds the folder taken gets null back and has written nothing: the lock file is only created when
/// it is missing, and opening an existing one never changes it. Two copies on one folder would overwrite each
/// other's saves.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "halfcourt.lock";

    private readonly FileStream _file;

    private DataFolderLock(string root, FileStream file)
    {
        Root = root;
        _file = file;
    }

    /// <summary>Full path of the locked folder.</summary>
    public string Root { get; }

    /// <summary>Takes the folder (created when missing), or answers null when another copy holds it.</summary>
    public static DataFolderLock? TryAcquire(string root)
    {
        var full = Path.GetFullPath(root);
        Directory.CreateDirectory(full);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix (flock) and a sharing lock on Windows.
            var file = new FileStream(Path.Combine(full, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(full, file);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The one line a second copy prints before it leaves.</summary>
    public static string InUseMessage(string root) =>
        $"Halfcourt: the data folder {Path.GetFullPath(root)} is in use by another copy of the game.";

    public void Dispose() => _file.Dispose();
}
