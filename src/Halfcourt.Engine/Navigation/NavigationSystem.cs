using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Navigation;

/// <summary>
/// Moves every enabled <see cref="NavAgent"/> once a frame, after Update and the timed sequences,
/// by scaled game time, keeping agents inside the court rectangle and clear of the obstacles.
/// </summary>
/// <remarks>Agents move in the order they were enabled; each sees the obstacles where they stand this frame.</remarks>
public sealed class NavigationSystem : IEngineSystem
{
    private readonly List<NavAgent> _agents = [];
    private readonly List<NavObstacle> _obstacles = [];
    private NavCircle[] _circles = new NavCircle[4];

    /// <summary>Runs after animation (which may move obstacles) and before the particles.</summary>
    public int Order => 100;

    /// <summary>The court rectangle for agents that have no area of their own.</summary>
    public NavArea Bounds { get; set; } = NavArea.Unbounded;

    public IReadOnlyList<NavAgent> Agents => _agents;
    public IReadOnlyList<NavObstacle> Obstacles => _obstacles;

    public void AfterUpdate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            agent.Step(deltaTime, CirclesAround(agent));
        }
    }

    internal ReadOnlySpan<NavCircle> CirclesAround(NavAgent agent)
    {
        if (_circles.Length < _obstacles.Count) _circles = new NavCircle[_obstacles.Count * 2];
        var count = 0;
        foreach (var obstacle in _obstacles)
        {
            // An agent never dodges its own body.
            if (obstacle.Transform.IsChildOf(agent.Transform) || agent.Transform.IsChildOf(obstacle.Transform)) continue;
            var center = obstacle.Center;
            _circles[count++] = new NavCircle(new(center.X, center.Z), obstacle.ScaledRadius + agent.Radius);
        }
        return _circles.AsSpan(0, count);
    }

    internal void Add(NavAgent agent) => _agents.Add(agent);
    internal void Remove(NavAgent agent) => _agents.Remove(agent);
    internal void Add(NavObstacle obstacle) => _obstacles.Add(obstacle);
    internal void Remove(NavObstacle obstacle) => _obstacles.Remove(obstacle);
}
