/*
 * Builds the dialog that lets a person choose how the sandbox store answers a purchase, and
 * connects it to that store. Attach is the guarded way in: it looks up the registered store,
 * builds only when that is a sandbox store without a dialog, and stores the result on it. Build
 * makes the canvas, the hidden window and the buttons, then hands the parts to a
 * SandboxPurchaseDialog component. The buttons get no click handlers here, only references on that
 * component.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Purchases;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Content.Screens;

/// <summary>
/// The sandbox store's purchase dialog on a canvas of its own over every screen (the debug panel included), kept
/// across scene loads.
/// </summary>
public static class SandboxPurchaseDialogBuilder
{
    public const string ObjectName = "SandboxPurchaseDialog";
    public const string Banner = "Sandbox — no money";
    public const string ApproveName = "SandboxApprove";
    public const string DeclineName = "SandboxDecline";
    public const string CancelName = "SandboxCancel";
    public const string PendingName = "SandboxPending";
    /// <summary>
    /// The canvas order that keeps the dialog on top, so a canvas meant to stay below it needs a
    /// lower number.
    /// </summary>
    public const int SortOrder = 1100;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Builds the dialog for a sandbox store that has nobody to ask yet; any other store is left alone.</summary>
    public static SandboxPurchaseDialog? Attach(EngineLoop engine)
    {
        // The pattern checks for a missing store, a store of another type and a dialog already
        // set, all at once, and answers null for each. A second call therefore builds no second
        // dialog.
        if (engine.Services.Find<IPurchaseStore>() is not SandboxPurchaseStore { Dialog: null } store) return null;
        var dialog = Build(engine);
        store.Dialog = dialog;
        return dialog;
    }

    public static SandboxPurchaseDialog Build(EngineLoop engine)
    {
        var holder = engine.CreateObject(ObjectName);
        // The store keeps its reference to the dialog, so the object has to outlive the scene in
        // which it was built.
        engine.MarkPersistent(holder);
        var root = RectTransform.Require(holder);
        holder.AddComponent<Canvas>().SortOrder = SortOrder;
        holder.AddComponent<CanvasScaler>().ReferenceResolution = HudStyle.ReferenceResolution;

        // The window is a child of the holder so that it can be hidden on its own, while the
        // canvas and the dialog component on the holder stay active.
        var window = root.CreateChild("SandboxWindow");
        window.Stretch();
        var shade = window.GameObject.AddComponent<Image>();
        shade.Color = HudStyle.Shade.ToVector4();
        // Modal: the shade takes every tap meant for what is under it.
        shade.RaycastTarget = true;
        var card = HudStyle.Panel(window, "SandboxCard", Middle, Vector2.Zero, new Vector2(980f, 620f), HudStyle.PanelMid, 40f).Rect();
        var banner = HudStyle.Panel(card, "SandboxBanner", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(620f, 76f), HudStyle.Gold, 38f).Rect();
        HudStyle.Label(banner, "SandboxBannerText", Middle, Vector2.Zero, new Vector2(600f, 70f), Banner, HudStyle.PanelDark.WithAlpha(1f), 38f);

        var dialog = holder.AddComponent<SandboxPurchaseDialog>();
        dialog.window = window.GameObject;
        dialog.productText = HudStyle.Label(card, "SandboxProduct", Middle, new Vector2(0f, 130f), new Vector2(900f, 90f), "", HudStyle.White, 54f);
        dialog.priceText = HudStyle.Label(card, "SandboxPrice", Middle, new Vector2(0f, 40f), new Vector2(900f, 80f), "", HudStyle.Gold, 50f);
        HudStyle.Label(card, "SandboxHint", Middle, new Vector2(0f, -40f), new Vector2(900f, 60f), "How should the store answer?", HudStyle.Muted, 32f);
        var size = new Vector2(420f, 96f);
        // The four buttons form two rows of two: centres at -220 and 220 with a width of 420 leave
        // 20 between the columns, and rows at -140 and -250 with a height of 96 leave 14 between
        // them.
        dialog.approveButton = HudStyle.PressButton(card, ApproveName, Middle, new Vector2(-220f, -140f), size, "APPROVE", HudStyle.Accent, null);
        dialog.declineButton = HudStyle.PressButton(card, DeclineName, Middle, new Vector2(220f, -140f), size, "DECLINE", HudStyle.TeamRed, null);
        dialog.pendingButton = HudStyle.PressButton(card, PendingName, Middle, new Vector2(-220f, -250f), size, "PENDING", HudStyle.TeamBlue, null);
        dialog.cancelButton = HudStyle.PressButton(card, CancelName, Middle, new Vector2(220f, -250f), size, "CANCEL", HudStyle.PanelDark, null);
        // Cancel, and not decline, carries the back-button mark, so leaving by the back action
        // stands for a cancelled purchase and not a refused one.
        dialog.cancelButton.GameObject.AddComponent<BackButton>().overlay = true;
        window.GameObject.SetActive(false);
        return dialog;
    }
}
