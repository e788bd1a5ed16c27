/*
 * Flies a pooled shot towards a moving target. Launch sets the target and callback, Update moves
 * and turns the shot each frame, and ReturnToPool clears both and gives the object back. A null
 * target means idle, so Update does nothing until the next Launch.
 */
using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>Carries an ice, bazooka or lightning shot to its target. It homes and never misses.</summary>
public sealed class Projectile : Component
{
    public float speed = 10f;
    public Transform? target;
    public Action? onHitCallback;
    public string prefabReference = "";
    public Vector3 offset;

    private const float HitDistance = 0.1f;
    private const float TurnRate = 10f;

    public void Launch(Transform target, Vector3 offset, Action onHit, string template)
    {
        this.target = target;
        this.offset = offset;
        onHitCallback = onHit;
        prefabReference = template;
    }

    protected override void Update()
    {
        if (target is null) return;
        // A destroyed target ends the flight without invoking the hit callback.
        if (target.GameObject.IsDestroyed)
        {
            ReturnToPool();
            return;
        }
        // Recomputed each frame so the shot follows the target; at speed 10, a 0.02 second frame
        // covers at most 0.2 units.
        var aim = target.Position + offset;
        Transform.Position = Mathx.MoveTowards(Transform.Position, aim, speed * Time.DeltaTime);
        var direction = aim - Transform.Position;
        if (direction.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Mathx.LookRotation(direction), Mathx.Clamp01(TurnRate * Time.DeltaTime));
        if (Vector3.Distance(Transform.Position, aim) >= HitDistance) return;
        // Saved first because ReturnToPool clears the field.
        var hit = onHitCallback;
        ReturnToPool();
        hit?.Invoke();
    }

    private void ReturnToPool()
    {
        target = null;
        onHitCallback = null;
        SkillVfx.Pool(Engine).Despawn(GameObject, prefabReference);
    }
}
