using System.Numerics;

namespace Halfcourt.Engine.Navigation;

/// <summary>An obstacle as the planner sees it: a circle on the floor (x, z) already widened by the agent's radius.</summary>
internal readonly record struct NavCircle(Vector2 Center, float Radius);
