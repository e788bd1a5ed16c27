using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent;

/// <summary>
/// The opponent's stamina: five points, one regained every 10 s of game time. This is the opponent's stamina
/// everywhere in the match; its skills pay from it.
/// </summary>
public sealed class NPCSkillController : Component
{
    public int maxStamina = 5;
    public float staminaRegenInterval = 10f;
    public int currentStamina;
    public float staminaRegenTimer;
    public IControllableCharacter? characterManagerSC;

    protected override void Awake()
    {
        characterManagerSC = GameObject.GetComponentInParent<IControllableCharacter>();
        currentStamina = maxStamina;
    }

    protected override void Start() => currentStamina = maxStamina;

    protected override void Update() => RegenerateStamina(Time.DeltaTime);

    /// <summary>Pays a cost truncated to whole points; stamina never drops below 0.</summary>
    /// <returns>The points actually taken.</returns>
    public int SpendStamina(float cost)
    {
        var points = Math.Clamp((int)cost, 0, currentStamina);
        currentStamina -= points;
        return points;
    }

    private void RegenerateStamina(float dt)
    {
        if (currentStamina >= maxStamina) return;
        staminaRegenTimer += dt;
        if (staminaRegenTimer < staminaRegenInterval) return;
        currentStamina++;
        staminaRegenTimer = 0f;
    }
}
