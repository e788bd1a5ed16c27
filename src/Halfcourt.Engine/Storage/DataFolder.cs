using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;

namespace Halfcourt.Engine.Storage;

/// <summary>
/// The app's data folder: reads files, writes them atomically, and keeps damaged ones aside.
/// </summary>
/// <remarks>
/// Every operation takes a plain file name (see <see cref="DataFileName.IsValid"/>). A refused name is logged as
/// an error and the operation answers false or null; nothing here throws for a bad name or a failed disk
/// operation, so the game goes on. Main thread only.
/// </remarks>
public sealed class DataFolder
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private readonly IClock _clock;

    /// <summary>Uses (and creates if needed) the folder at <paramref name="root"/>.</summary>
    /// <param name="root">The folder; see <see cref="DataFolderLocator"/> for the usual place.</param>
    /// <param name="clock">Dates the names of kept-aside files; the system clock when omitted.</param>
    public DataFolder(string root, IClock? clock = null)
    {
        Root = Path.GetFullPath(root);
        _clock = clock ?? new SystemClock();
        Directory.CreateDirectory(Root);
    }

    /// <summary>
    /// True for a folder that only needs to be durable when its user says so (<see cref="FlushToDisk"/>): writes,
    /// copies and deletions are held in memory, where reads find them, and reach the disk once, at the flush. False
    /// by default: every write goes to the disk at once.
    /// </summary>
    /// <remarks>
    /// A simulated match saves some fifty times; its files on the disk cost more than the match's frames around them.
    /// A process killed before the flush loses what was held; the files on the disk are still whole. A write that
    /// fails on the disk is logged at the flush.
    /// </remarks>
    public bool HoldsWrites { get; init; }

    private readonly Dictionary<string, byte[]?> _held = new(StringComparer.Ordinal);

    /// <summary>Writes and saves so far: files replaced (backups included), held ones too.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Files replaced on the disk so far: every write, or for a folder that <see cref="HoldsWrites"/> the ones its flushes wrote.</summary>
    public int DiskWriteCount => Volatile.Read(ref _diskWriteCount);

    private int _diskWriteCount;

    /// <summary>
    /// Writes what the folder holds (each file once, as it last stood) and flushes every file of the folder to the
    /// disk: the end of a stretch written with <see cref="HoldsWrites"/>.
    /// </summary>
    public void FlushToDisk() => WriteAndFlush(TakeHeld());

    /// <summary>
    /// <see cref="FlushToDisk"/> with the disk's part on a worker: what the folder holds is taken now, on the calling
    /// thread, and the task ends once every file is on the disk. For a folder its user is done with: until the task
    /// ends, a read may miss a held file.
    /// </summary>
    public Task FlushToDiskInBackground()
    {
        var held = TakeHeld();
        return Task.Run(() => WriteAndFlush(held));
    }

    private KeyValuePair<string, byte[]?>[] TakeHeld()
    {
        var held = _held.ToArray();
        _held.Clear();
        return held;
    }

    private void WriteAndFlush(KeyValuePair<string, byte[]?>[] held)
    {
        foreach (var (name, bytes) in held)
        {
            if (bytes is null) DeleteFromDisk(name);
        }
        var written = held.Where(h => h.Value is not null).ToDictionary(h => h.Key, h => h.Value!, StringComparer.Ordinal);
        string[] others;
        try
        {
            others = [.. Directory.EnumerateFiles(Root).Where(path => !written.ContainsKey(Path.GetFileName(path)))];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder: could not list \"{Root}\" to flush it: {e.Message}");
            others = [];
        }
        // Each flush mostly waits on the disk: the files wait together, each still written whole before its rename.
        Parallel.Invoke([
            .. written.Select(file => (Action)(() => WriteToDisk(file.Key, file.Value, flushToDisk: true))),
            .. others.Select(path => (Action)(() => FlushFile(path))),
        ]);
    }

    private void FlushFile(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder: could not flush \"{Path.GetFileName(path)}\" in \"{Root}\" to the disk: {e.Message}");
        }
    }

    /// <summary>
    /// Why <paramref name="root"/> cannot be used as a folder to write in, or null when it can; creates it when missing.
    /// </summary>
    /// <remarks>For the command line, to refuse a bad folder in one line before anything opens it.</remarks>
    public static string? ProblemWith(string root)
    {
        string full;
        try
        {
            full = Path.GetFullPath(root);
            for (var part = full; part is not null; part = Path.GetDirectoryName(part))
            {
                if (File.Exists(part)) return $"{part} is a file, not a folder";
            }
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"it cannot be made ({e.Message})";
        }
        try
        {
            // Only a real write shows whether the folder takes files (read-only mounts, /proc, permissions).
            using (new FileStream(Path.Combine(full, $".write-check-{Environment.ProcessId}.tmp"), FileMode.Create,
                       FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it takes no files ({e.Message})";
        }
    }

    /// <summary>Full path of the folder.</summary>
    public string Root { get; }

    /// <summary>Runs after the temporary file is on disk and before it replaces the old one; lets tests break a write there.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>The full path of <paramref name="name"/> inside the folder, or null (logged) for a refused name.</summary>
    public string? PathOf(string name)
    {
        if (DataFileName.IsValid(name)) return Path.Combine(Root, name);
        Log.Error($"Data folder: refused the file name \"{name}\" (it must be a plain file name).");
        return null;
    }

    public bool Exists(string name) =>
        _held.TryGetValue(name, out var held) ? held is not null : PathOf(name) is { } path && File.Exists(path);

    /// <summary>Reads the whole file as text; false when it is missing, the name is refused or it cannot be read (the last two logged).</summary>
    public bool TryReadAllText(string name, [NotNullWhen(true)] out string? text)
    {
        text = null;
        if (_held.TryGetValue(name, out var held))
        {
            if (held is null) return false;
            text = Utf8NoBom.GetString(held);
            return true;
        }
        if (PathOf(name) is not { } path || !File.Exists(path)) return false;
        try
        {
            text = File.ReadAllText(path, Utf8NoBom);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder: could not read \"{name}\": {e.Message}");
            return false;
        }
    }

    /// <summary>The whole file as text, or null when it is missing, refused or unreadable.</summary>
    public string? ReadAllText(string name) => TryReadAllText(name, out var text) ? text : null;

    /// <summary>
    /// Replaces the file with <paramref name="text"/> (UTF-8) so that a crash leaves either the old file or the new
    /// one whole, never half of one.
    /// </summary>
    /// <remarks>
    /// The text goes to a temporary file in the same folder, is flushed to the disk, then renamed over the old file.
    /// On failure the old file is untouched, the problem is logged and the answer is false.
    /// </remarks>
    public bool WriteAllTextAtomic(string name, string text) => WriteAllBytesAtomic(name, Utf8NoBom.GetBytes(text));

    /// <summary>Replaces the file with <paramref name="bytes"/> the same way as <see cref="WriteAllTextAtomic"/>.</summary>
    public bool WriteAllBytesAtomic(string name, ReadOnlySpan<byte> bytes)
    {
        if (PathOf(name) is null) return false;
        WriteCount++;
        if (!HoldsWrites) return WriteToDisk(name, bytes, flushToDisk: true);
        _held[name] = bytes.ToArray();
        return true;
    }

    private bool WriteToDisk(string name, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        var path = Path.Combine(Root, name);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk);
            }
            BeforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
            Interlocked.Increment(ref _diskWriteCount);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder: could not write \"{name}\", the old file is kept: {e.Message}");
            TryDeleteQuietly(temporary);
            return false;
        }
    }

    /// <summary>Copies <paramref name="source"/> over <paramref name="target"/> atomically; false (logged) when either side fails.</summary>
    public bool CopyAtomic(string source, string target)
    {
        if (_held.TryGetValue(source, out var held)) return held is not null && WriteAllBytesAtomic(target, held);
        if (PathOf(source) is not { } path || !File.Exists(path)) return false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder: could not read \"{source}\" to copy it: {e.Message}");
            return false;
        }
        return WriteAllBytesAtomic(target, bytes);
    }

    /// <summary>Deletes the file; false when it was not there, the name is refused or deleting failed (logged).</summary>
    public bool Delete(string name)
    {
        if (!HoldsWrites) return DeleteFromDisk(name);
        if (!Exists(name)) return false;
        _held[name] = null;
        return true;
    }

    private bool DeleteFromDisk(string name)
    {
        if (PathOf(name) is not { } path || !File.Exists(path)) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder: could not delete \"{name}\": {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Renames a damaged file (or a folder squatting on its name) to <c>name.damaged-yyyyMMdd-HHmmss</c> (UTC, with
    /// <c>-2</c>, <c>-3</c>… if taken) and logs why; the bytes are never deleted. Answers the new name, or null when
    /// there was nothing to move or it failed.
    /// </summary>
    public string? KeepAside(string name, string reason)
    {
        if (PathOf(name) is not { } path) return null;
        // What is kept aside is on the disk, as its name says; a held version of the file goes there first.
        if (_held.Remove(name, out var held))
        {
            if (held is null) DeleteFromDisk(name);
            else WriteToDisk(name, held, flushToDisk: false);
        }
        var isFolder = Directory.Exists(path);
        if (!isFolder && !File.Exists(path)) return null;
        var stem = $"{name}.damaged-{_clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            var keptName = stem;
            for (var n = 2; Path.Exists(Path.Combine(Root, keptName)); n++) keptName = $"{stem}-{n}";
            if (isFolder) Directory.Move(path, Path.Combine(Root, keptName));
            else File.Move(path, Path.Combine(Root, keptName), overwrite: false);
            Log.Error($"Data folder: \"{name}\" is damaged ({reason}); kept aside as \"{keptName}\".");
            return keptName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder: \"{name}\" is damaged ({reason}) and could not be moved aside: {e.Message}");
            return null;
        }
    }

    private static void TryDeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless; the next write replaces it.
        }
    }
}
