namespace Halfcourt.Engine.Core;

/// <summary>The keep-one rule of long-lived managers: a second copy removes itself at creation.</summary>
public static class SingleInstance
{
    /// <summary>
    /// Call from Awake. Stores <paramref name="self"/> in <paramref name="slot"/> when it is empty
    /// (or holds a destroyed copy) and answers true; otherwise destroys the newcomer's object and answers false.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T self, bool destroyWholeObject = true) where T : Component
    {
        if (slot is { IsDestroyed: false } && !ReferenceEquals(slot, self))
        {
            if (destroyWholeObject) self.Engine.Destroy(self.GameObject);
            else self.Engine.Destroy(self);
            return false;
        }
        slot = self;
        return true;
    }

    /// <summary>Call from OnDestroy so the slot never points at a dead instance.</summary>
    public static void Release<T>(ref T? slot, T self) where T : Component
    {
        if (ReferenceEquals(slot, self)) slot = null;
    }
}
