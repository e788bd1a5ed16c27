using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Purchases;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The sandbox store's modal question: which product, at what price, and how the sandbox should answer (approve,
/// decline, cancel or pending). No money moves either way. Esc presses Cancel.
/// </summary>
public sealed class SandboxPurchaseDialog : Component, ISandboxPurchaseDialog
{
    public GameObject? window;
    public Text? productText;
    public Text? priceText;
    public Button? approveButton;
    public Button? declineButton;
    public Button? cancelButton;
    public Button? pendingButton;

    private Action<SandboxPurchaseAnswer>? _answer;

    // Bound at start: a builder fills the fields after adding the component.
    protected override void Start()
    {
        Bind(approveButton, SandboxPurchaseAnswer.Approve);
        Bind(declineButton, SandboxPurchaseAnswer.Decline);
        Bind(cancelButton, SandboxPurchaseAnswer.Cancel);
        Bind(pendingButton, SandboxPurchaseAnswer.Pending);
    }

    // A dialog that goes away with a question open must still answer it, or the store would wait for ever.
    protected override void OnDestroy() => Choose(SandboxPurchaseAnswer.Cancel);

    public void Ask(SandboxCatalogueEntry product, Action<SandboxPurchaseAnswer> answer)
    {
        Choose(SandboxPurchaseAnswer.Cancel);
        _answer = answer;
        if (productText is not null) productText.Value = product.title.Length > 0 ? product.title : product.id;
        if (priceText is not null) priceText.Value = product.price;
        window?.SetActive(true);
    }

    /// <summary>Closes the dialog and gives the store its answer.</summary>
    public void Choose(SandboxPurchaseAnswer answer)
    {
        if (_answer is not { } reply) return;
        _answer = null;
        if (window.Exists()) window!.SetActive(false);
        reply(answer);
    }

    private void Bind(Button? button, SandboxPurchaseAnswer answer)
    {
        if (button is not null) button.OnClick += () => Choose(answer);
    }
}
