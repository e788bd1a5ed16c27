using System.Numerics;

namespace Halfcourt.Engine.Navigation;

/// <summary>
/// Plans the shortest way on the floor from a point to a goal around the first circle in the way:
/// straight, or tangent – arc – tangent on the side that is shorter and stays inside the area.
/// </summary>
/// <remarks>Works in floor coordinates: a <see cref="Vector2"/> holds (x, z).</remarks>
internal static class NavRoute
{
    /// <summary>How much wider than the contact circle the agent walks around, so it does not scrape along it.</summary>
    public const float Clearance = 0.1f;

    /// <summary>
    /// Where the route ends (the goal, or the nearest reachable point when the goal lies inside an obstacle),
    /// the direction to head in now and the route's length.
    /// </summary>
    public static (Vector2 End, Vector2 Direction, float Length) Plan(Vector2 from, Vector2 goal,
        ReadOnlySpan<NavCircle> circles, in NavArea area)
    {
        goal = Reachable(goal, from, circles);
        var straight = goal - from;
        var straightLength = straight.Length();
        if (straightLength < 1e-6f) return (goal, Vector2.Zero, 0f);

        var blocker = FirstBlocker(from, goal, circles);
        if (blocker < 0) return (goal, straight / straightLength, straightLength);

        var circle = circles[blocker];
        var steer = circle.Radius + Clearance;
        var left = Detour(from, goal, circle.Center, steer, +1f, area);
        var right = Detour(from, goal, circle.Center, steer, -1f, area);
        // A side that leaves the area only wins when neither fits.
        var best = left.Fits != right.Fits ? (left.Fits ? left : right) : left.Length <= right.Length ? left : right;
        return (goal, best.Direction, best.Length);
    }

    /// <summary>A goal inside an obstacle moves out to the obstacle's edge, on the side facing the agent.</summary>
    private static Vector2 Reachable(Vector2 goal, Vector2 from, ReadOnlySpan<NavCircle> circles)
    {
        foreach (var circle in circles)
        {
            var steer = circle.Radius + Clearance;
            var offset = goal - circle.Center;
            var distance = offset.Length();
            if (distance >= steer) continue;
            var outward = distance > 1e-6f ? offset / distance : SafeNormal(from - circle.Center);
            goal = circle.Center + outward * steer;
        }
        return goal;
    }

    /// <summary>The circle whose closest approach to the segment comes first, or −1 when the way is clear.</summary>
    private static int FirstBlocker(Vector2 from, Vector2 to, ReadOnlySpan<NavCircle> circles)
    {
        var segment = to - from;
        var lengthSquared = segment.LengthSquared();
        var best = -1;
        var bestT = float.MaxValue;
        for (var i = 0; i < circles.Length; i++)
        {
            var circle = circles[i];
            var t = Math.Clamp(Vector2.Dot(circle.Center - from, segment) / lengthSquared, 0f, 1f);
            var closest = from + segment * t;
            // Half the clearance: once the agent walks the steering circle, a tangent line counts as clear.
            var block = circle.Radius + Clearance * 0.5f;
            if (Vector2.DistanceSquared(closest, circle.Center) >= block * block || t >= bestT) continue;
            best = i;
            bestT = t;
        }
        return best;
    }

    /// <summary>The way round a circle counter-clockwise (side +1) or clockwise (side −1).</summary>
    private static (Vector2 Direction, float Length, bool Fits) Detour(Vector2 from, Vector2 goal, Vector2 center, float radius,
        float side, in NavArea area)
    {
        var (fromAngle, fromReach) = TangentAngles(from, center, radius);
        var (goalAngle, goalReach) = TangentAngles(goal, center, radius);
        var leave = fromAngle + side * fromReach;
        var join = goalAngle - side * goalReach;
        var arc = PositiveAngle(side * (join - leave));
        var leavePoint = center + Polar(leave, radius);
        var joinPoint = center + Polar(join, radius);
        var length = Vector2.Distance(from, leavePoint) + radius * arc + Vector2.Distance(joinPoint, goal);

        var middle = center + Polar(leave + side * arc * 0.5f, radius);
        var fits = Inside(area, middle) && Inside(area, leavePoint);

        var toLeave = leavePoint - from;
        var direction = toLeave.LengthSquared() > 1e-6f && fromReach > 1e-3f
            ? Vector2.Normalize(toLeave)
            : SafeNormal(side * Perpendicular(from - center));
        return (direction, length, fits);
    }

    /// <summary>Angle of the point around the centre, and how far either side of it its tangent points lie.</summary>
    private static (float Angle, float Reach) TangentAngles(Vector2 point, Vector2 center, float radius)
    {
        var offset = point - center;
        var distance = offset.Length();
        var angle = MathF.Atan2(offset.Y, offset.X);
        var reach = distance > radius ? MathF.Acos(radius / distance) : 0f;
        return (angle, reach);
    }

    private static float PositiveAngle(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    /// <summary>Quarter turn counter-clockwise in the (x, z) plane.</summary>
    private static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    private static Vector2 SafeNormal(Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.UnitX;

    private static bool Inside(in NavArea area, Vector2 point) =>
        point.X >= area.MinX && point.X <= area.MaxX && point.Y >= area.MinZ && point.Y <= area.MaxZ;
}
