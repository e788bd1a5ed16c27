using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>
/// The player's context action button: keeps what a press means (steal, block, shot, double clutch), follows
/// possession through the hub, and shows the state's label, colour and stamina cost.
/// </summary>
/// <remarks>
/// In automatic mode ("GP" = 1) the game picks the state; in manual mode the switch button toggles it.
/// Every change reaches the player's controller before the next press.
/// </remarks>
public sealed class ActionBtnControl : Component, IActionButton
{
    /// <summary>Percent of grabs in automatic mode that always pick the normal shot.</summary>
    private const int AutoShotThreshold = 40;

    public ActionBtnState currentState;
    public ActionBtnState offenceState = ActionBtnState.shot;
    public ActionBtnState deffenceState = ActionBtnState.steal;
    public bool attack;
    public Text? stateText;
    public Image[] buttonBgImages = [];
    public Color[] buttonBgCollors = [];
    public Transform? staminaBarsHolder;

    /// <summary>The small button that toggles the state in manual mode.</summary>
    public Button? switchButton;

    /// <summary>Names the switching mode on the switch: "AUTO" or "MANUAL".</summary>
    public Text? switchLabel;

    /// <summary>The button's animation controller; it blinks on every change of state.</summary>
    public Animator? animator;

    public MatchSetupSlot Slot => MatchSetupSlot.ActionButton;

    protected override void Awake()
    {
        if (switchButton is not null) switchButton.OnClick += ButtonClicked;
    }

    protected override void OnDestroy()
    {
        if (switchButton is not null) switchButton.OnClick -= ButtonClicked;
    }

    public void Setup()
    {
        attack = false;
        deffenceState = ActionBtnState.steal;
        currentState = ActionBtnState.steal;
        offenceState = ActionBtnState.shot;
        ChangeState();
        ChangeBG();
    }

    public void GrabBall(bool player)
    {
        if (!ControlPreferences.IsAutomatic(Engine))
        {
            currentState = player ? offenceState : deffenceState;
        }
        else if (player)
        {
            currentState = Engine.Random.Range(0, 100) >= AutoShotThreshold || PlayerFilledBars() < Config.staminaCostDoubleClutch
                ? ActionBtnState.shot
                : ActionBtnState.superShot;
        }
        attack = player;
        ChangeState();
    }

    public void ReleaseBall(bool player)
    {
        if (!player) return;
        attack = false;
        currentState = deffenceState;
        ChangeState();
    }

    public void ActionBlock() => SwitchTo(ActionBtnState.block);

    public void ActionSteal() => SwitchTo(ActionBtnState.steal);

    /// <summary>The switch button: in manual mode toggles the offence or defence kind; nothing in automatic mode.</summary>
    public void ButtonClicked()
    {
        if (ControlPreferences.IsAutomatic(Engine)) return;
        if (attack)
        {
            offenceState = offenceState == ActionBtnState.shot ? ActionBtnState.superShot : ActionBtnState.shot;
            currentState = offenceState;
        }
        else
        {
            deffenceState = deffenceState == ActionBtnState.steal ? ActionBtnState.block : ActionBtnState.steal;
            currentState = deffenceState;
        }
        ChangeState();
    }

    /// <summary>Shows the automatic-mode background (index 0) when "GP" = 1, else the manual one (index 1).</summary>
    public void ChangeBG()
    {
        foreach (var image in buttonBgImages) image.GameObject.SetActive(false);
        var automatic = ControlPreferences.IsAutomatic(Engine);
        var index = automatic ? 0 : 1;
        if (switchLabel is not null) switchLabel.Value = automatic ? "AUTO" : "MANUAL";
        if (index < buttonBgImages.Length) buttonBgImages[index].GameObject.SetActive(true);
    }

    private void SwitchTo(ActionBtnState state)
    {
        if (currentState == state) return;
        currentState = state;
        ChangeState();
    }

    private void ChangeState()
    {
        var (label, cost) = currentState switch
        {
            ActionBtnState.steal => ("Steal", Config.staminaCostSteal),
            ActionBtnState.block => ("Block", Config.staminaCostBlock),
            ActionBtnState.superShot => ("Double Clutch", Config.staminaCostDoubleClutch),
            _ => ("Shot", 0),
        };
        if (stateText is not null) stateText.Value = label;
        ShowCostIcons(cost);
        var index = (int)currentState;
        if (index < buttonBgCollors.Length)
        {
            foreach (var image in buttonBgImages) image.Color = buttonBgCollors[index].ToVector4();
        }
        if (GameObject.ActiveInHierarchy) animator?.SetTrigger(Config.animatorBlink);
        // The hub has no event of its own for this yet; the player's controller is the one listener.
        (GlobalVariables.playerController as PlayerController)?.CurrnetActionBtnStateChanged(currentState);
    }

    private void ShowCostIcons(int cost)
    {
        if (staminaBarsHolder is null || staminaBarsHolder.ChildCount == 0) return;
        var icons = staminaBarsHolder.GetChild(0);
        for (var i = 0; i < icons.ChildCount; i++) icons.GetChild(i).GameObject.SetActive(i < cost);
    }

    private static int PlayerFilledBars() => EventManagerController._instance?.GetStaminaFilledBarCount(true) ?? 0;
}
