using System.Reflection;
using System.Reflection.Emit;
using Halfcourt.Engine.Core;
using Jitter2;
using Jitter2.Collision.Shapes;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// Gives a kept Jitter shape the id a newly made one would take now. Jitter draws every shape's id from one
/// counter at construction and orders contacts and pairs by those ids, so a shape used again must take its
/// turn on that counter exactly as a new one would, or every later id (and with it the match) shifts.
/// </summary>
/// <remarks>
/// Jitter makes the id read-only, so it is written through a small method made once. Should a Jitter release
/// rename the field, <see cref="CanRenew"/> is false, a warning is logged, and shapes are made new as before.
/// </remarks>
internal static class ShapeIds
{
    private static readonly Action<Shape, ulong>? Write = MakeWriter();

    /// <summary>Whether kept shapes can take a new id; without it every size change makes a new shape.</summary>
    public static bool CanRenew => Write is not null;

    /// <summary>Draws the next id from Jitter's counter, as a shape's construction does, and gives it to the shape.</summary>
    /// <remarks>Only for a shape in no body and no world: Jitter files contacts and pairs under the id.</remarks>
    public static void Renew(Shape shape) => Write!(shape, World.RequestId());

    private static Action<Shape, ulong>? MakeWriter()
    {
        var field = typeof(Shape).GetField(nameof(Shape.ShapeId), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (field is null || field.FieldType != typeof(ulong))
        {
            Log.Warning("Physics: Jitter's shape id field was not found; a collider that changes size makes a new shape each time.");
            return null;
        }
        var method = new DynamicMethod("RenewShapeId", null, [typeof(Shape), typeof(ulong)], typeof(ShapeIds).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Shape, ulong>>();
    }
}
