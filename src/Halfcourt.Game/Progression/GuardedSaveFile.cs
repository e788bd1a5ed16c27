using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Progression;

/// <summary>How reading a save file went.</summary>
internal enum SaveFileState
{
    /// <summary>No file, or a 0-byte one: a new player.</summary>
    Missing,
    Loaded,
    /// <summary>The file was damaged and kept aside; the value came from the backup or from what could be salvaged.</summary>
    Recovered,
}

/// <summary>
/// One JSON save file in the data folder, written atomically with its last good copy beside it as "name.bak".
/// A damaged file is never replaced unseen: it is kept aside first, then the backup or the salvage takes over.
/// </summary>
internal sealed class GuardedSaveFile<T>(DataFolder folder, string name, Func<T, bool> isComplete) where T : class
{
    public string BackupName => name + ".bak";

    /// <summary>Writes the file, then the same text as the backup; false (logged by the folder) when the file could not be written.</summary>
    public bool Write(T value)
    {
        var text = JsonData.Serialize(value);
        if (!folder.WriteAllTextAtomic(name, text)) return false;
        folder.WriteAllTextAtomic(BackupName, text);
        return true;
    }

    /// <summary>Reads the file; on damage keeps it aside and answers the backup, else what <paramref name="salvage"/> finds in the damaged text.</summary>
    public SaveFileState Read(Func<string, T> salvage, out T? value)
    {
        value = null;
        if (!folder.TryReadAllText(name, out var text) || text.Length == 0) return SaveFileState.Missing;
        if (JsonData.TryDeserialize<T>(text, out var parsed, out var error) && isComplete(parsed))
        {
            value = parsed;
            return SaveFileState.Loaded;
        }
        folder.KeepAside(name, error ?? "a list is missing or empty");
        if (folder.TryReadAllText(BackupName, out var backupText)
            && JsonData.TryDeserialize<T>(backupText, out var backup, out _) && isComplete(backup))
        {
            Log.Warning($"[Save] \"{name}\" was damaged; loaded its last good copy \"{BackupName}\".");
            value = backup;
            return SaveFileState.Recovered;
        }
        value = salvage(text);
        Log.Warning($"[Save] \"{name}\" was damaged and has no good backup; kept every record that could still be read.");
        return SaveFileState.Recovered;
    }

    /// <summary>Copies a non-empty file to "name.reset-yyyyMMdd-HHmmss" before a reset empties it; answers the copy's name.</summary>
    public string? CopyAside(IClock clock, string reason)
    {
        if (!folder.TryReadAllText(name, out var text) || text.Length == 0) return null;
        var stem = $"{name}.reset-{clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var copy = stem;
        for (var n = 2; folder.Exists(copy); n++) copy = $"{stem}-{n}";
        if (!folder.WriteAllTextAtomic(copy, text)) return null;
        Log.Warning($"[Save] {reason}: kept a copy of \"{name}\" as \"{copy}\" before resetting it.");
        return copy;
    }
}
