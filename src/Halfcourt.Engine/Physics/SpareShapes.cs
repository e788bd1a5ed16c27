using System.Reflection;
using System.Runtime.CompilerServices;
using Halfcourt.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// A sphere and the shape placing it, allocated ahead without running Jitter's constructors, so no id is drawn
/// from its counter: a body sphere's first new size mid-match takes them instead of allocating.
/// </summary>
/// <remarks>
/// A constructor would draw ids, and every later id would shift. The objects are left as a constructor leaves them
/// but for the id, the radius and the placement, which <see cref="KeptShapes"/> sets when they are used, as a
/// constructor would. This relies on knowing every field of both; should a Jitter release add or rename one, a
/// warning is logged and no spares are made, so a new size allocates as before.
/// </remarks>
internal static class SpareShapes
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Every field a sphere and a placed shape hold, by their declaring type.
    private static readonly string[] SphereFields = ["Shape.ShapeId", "Shape.<Jitter2.DataStructures.IPartitionedSetIndex.SetIndex>k__BackingField",
        "Shape.<WorldBoundingBox>k__BackingField", "Shape.<Jitter2.Collision.IDynamicTreeProxy.NodePtr>k__BackingField",
        "RigidBodyShape.<RigidBody>k__BackingField", "SphereShape.radius"];

    private static readonly string[] PlacedFields = [.. SphereFields[..^1], "TransformedShape.<OriginalShape>k__BackingField",
        "TransformedShape.translation", "TransformedShape.transformation", "TransformedShape.type"];

    private static readonly FieldInfo? OriginalShape = Resolve();

    /// <summary>Whether spares can be made; false leaves a new size allocating as before.</summary>
    public static bool CanMake => OriginalShape is not null && ShapeIds.CanRenew;

    /// <summary>An unused sphere and the shape placing it, both in no body and neither with an id yet.</summary>
    public static (SphereShape Sphere, TransformedShape Placed) Make()
    {
        var sphere = (SphereShape)RuntimeHelpers.GetUninitializedObject(typeof(SphereShape));
        var placed = (TransformedShape)RuntimeHelpers.GetUninitializedObject(typeof(TransformedShape));
        // What the constructors would have set that is not set again on use.
        ((IPartitionedSetIndex)sphere).SetIndex = -1;
        ((IPartitionedSetIndex)placed).SetIndex = -1;
        OriginalShape!.SetValue(placed, sphere);
        return (sphere, placed);
    }

    private static FieldInfo? Resolve()
    {
        if (FieldsOf(typeof(SphereShape)).SequenceEqual(SphereFields.Order(StringComparer.Ordinal)) &&
            FieldsOf(typeof(TransformedShape)).SequenceEqual(PlacedFields.Order(StringComparer.Ordinal)))
            return typeof(TransformedShape).GetField("<OriginalShape>k__BackingField", Fields);
        Log.Warning("Physics: Jitter's shapes hold fields not known here; a collider's first new size makes new shapes.");
        return null;
    }

    private static IEnumerable<string> FieldsOf(Type type)
    {
        var names = new List<string>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            names.AddRange(t.GetFields(Fields).Select(field => $"{t.Name}.{field.Name}"));
        return names.Order(StringComparer.Ordinal);
    }
}
