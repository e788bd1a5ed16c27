namespace Halfcourt.Engine.Core;

public sealed partial class EngineLoop
{
    /// <summary>
    /// Like <see cref="HierarchyVersion"/>, but bumped only when the change is at or below an object holding an
    /// <see cref="ISubtreeRoot"/> component (or cannot be placed), or an object leaves such a subtree.
    /// </summary>
    internal long SubtreeVersion { get; private set; }

    private void HierarchyChanged(GameObject? gameObject)
    {
        HierarchyVersion++;
        if (gameObject is null || IsInRootedSubtree(gameObject)) SubtreeVersion++;
    }

    /// <summary>An object is about to leave <paramref name="parent"/>: what was built from that subtree is stale.</summary>
    internal void LeavingParent(Transform parent)
    {
        if (IsInRootedSubtree(parent.GameObject)) SubtreeVersion++;
    }

    private static bool IsInRootedSubtree(GameObject gameObject)
    {
        for (var transform = gameObject.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject.SubtreeRoots > 0) return true;
        }
        return false;
    }
}
