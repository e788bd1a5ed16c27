using System.Text.Json.Serialization.Metadata;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Progression;

/// <summary>How reading a save file went.</summary>
internal enum SaveFileState
{
    /// <summary>No file and no good backup: a new player.</summary>
    Missing,
    Loaded,
    /// <summary>The file was empty, missing or damaged; the value came from the backup or from what could be salvaged.</summary>
    Recovered,
}

/// <summary>
/// One JSON save file in the data folder, written atomically with its last good copy beside it as "name.bak".
/// A damaged file is never replaced unseen: it is kept aside first, then the backup or the salvage takes over.
/// </summary>
/// <remarks>
/// The backup is only rewritten after a <see cref="Read"/> found the file good, restored it, or found a genuinely
/// new player: a save made from anything else must not wipe the one copy that still holds the progress.
/// </remarks>
internal sealed class GuardedSaveFile<T>(DataFolder folder, string name, JsonTypeInfo<T> type, Func<T, bool> isComplete) where T : class
{
    private bool _backupTrusted;

    public string BackupName => name + ".bak";

    /// <summary>Writes the file, then the same text as the backup; false (logged by the folder) when the file could not be written.</summary>
    public bool Write(T value)
    {
        var text = JsonData.Serialize(value, type);
        if (!folder.WriteAllTextAtomic(name, text)) return false;
        if (_backupTrusted) folder.WriteAllTextAtomic(BackupName, text);
        return true;
    }

    /// <summary>
    /// Reads the file. An empty or missing one is restored from a good backup; a damaged one is kept aside and
    /// answers the backup, else what <paramref name="salvage"/> finds in the damaged text.
    /// </summary>
    public SaveFileState Read(Func<string, T> salvage, out T? value)
    {
        value = null;
        if (!folder.TryReadAllText(name, out var text) || text.Length == 0)
        {
            if (ReadBackup(out value))
            {
                Log.Warning($"[Save] \"{name}\" was empty or missing; restored its last good copy \"{BackupName}\".");
                return SaveFileState.Recovered;
            }
            return SaveFileState.Missing;
        }
        if (JsonData.TryDeserialize(text, type, out var parsed, out var error) && isComplete(parsed))
        {
            value = parsed;
            _backupTrusted = true;
            return SaveFileState.Loaded;
        }
        folder.KeepAside(name, error ?? "a list is missing or empty");
        if (ReadBackup(out value))
        {
            Log.Warning($"[Save] \"{name}\" was damaged; loaded its last good copy \"{BackupName}\".");
            return SaveFileState.Recovered;
        }
        value = salvage(text);
        Log.Warning($"[Save] \"{name}\" was damaged and has no good backup; kept every record that could still be read.");
        return SaveFileState.Recovered;
    }

    /// <summary>The backup when it is whole; a damaged one is kept aside so that a new save may take its place.</summary>
    private bool ReadBackup(out T? value)
    {
        value = null;
        if (!folder.TryReadAllText(BackupName, out var text))
        {
            // Nothing there, or unreadable (logged): only the first may be replaced.
            _backupTrusted = !folder.Exists(BackupName);
            return false;
        }
        if (JsonData.TryDeserialize(text, type, out var backup, out var error) && isComplete(backup))
        {
            value = backup;
            _backupTrusted = true;
            return true;
        }
        _backupTrusted = text.Length == 0 || folder.KeepAside(BackupName, error ?? "a list is missing or empty") is not null;
        return false;
    }
}
