namespace Halfcourt.Engine.Core;

/// <summary>
/// The components of one object that are of one type (an interface such as a callback handler), in component
/// order, with their places in the object's list; kept until a component is added or removed.
/// </summary>
internal sealed class ComponentsOfType(Type type)
{
    public Type Type { get; } = type;

    /// <summary>The object's component-list version these were read at.</summary>
    public int Version { get; private set; } = -1;

    public Component[] Items { get; private set; } = [];

    /// <summary>Where each of <see cref="Items"/> stood in the object's component list.</summary>
    public int[] Indices { get; private set; } = [];

    /// <summary>
    /// Reads the list again only when it holds another number of these than before, into new arrays, so a walk
    /// over the old ones goes on undisturbed; otherwise the lookup stays stale until it is next asked for.
    /// </summary>
    public void RefreshIfResized(IReadOnlyList<Component> components, int version)
    {
        if (Count(components) != Items.Length) Refresh(components, version);
    }

    private int Count(IReadOnlyList<Component> components)
    {
        var count = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (Type.IsInstanceOfType(components[i])) count++;
        }
        return count;
    }

    public void Refresh(IReadOnlyList<Component> components, int version)
    {
        Version = version;
        var count = Count(components);
        if (Items.Length != count)
        {
            Items = new Component[count];
            Indices = new int[count];
        }
        count = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (!Type.IsInstanceOfType(components[i])) continue;
            Items[count] = components[i];
            Indices[count++] = i;
        }
    }
}
