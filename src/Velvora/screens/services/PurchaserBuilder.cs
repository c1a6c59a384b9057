/*
 * Puts one game object into the scene that carries both the Purchaser and its SandboxStore, with
 * the confirmation dialog built as its child. Place prepares the store first, catalogue and then
 * dialog, and only afterwards hands it to the purchaser. BuildDialog leaves the product and price
 * texts empty and returns the dialog hidden.
 */
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Platform.Store;
using Velvora.Engine.Rendering;
using Velvora.Screens;
using static Velvora.Screens.Kit;

namespace Velvora.Screens.Services;

/// <summary>Places the kept purchaser with the sandbox store and the store's confirmation dialog.</summary>
public static class PurchaserBuilder
{
    public const string ObjectName = "Purchaser";
    public const string DialogName = "StoreConfirmDialog";
    public const string CatalogueFile = "content/store_catalogue.json";
    /// <summary>Over the shop and the top bar's popups, under the loading overlay.</summary>
    public const int DialogOrder = Layers.Popups + 100;

    public static void Place(Runtime rt)
    {
        var go = new GameObject(ObjectName).SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        var purchaser = go.AddComponent<Purchaser>();
        // Adding the Purchaser can leave the object marked for destruction; the store and dialog
        // are then skipped.
        if (go.IsDestroying) return;
        var store = go.AddComponent<SandboxStore>();
        // Read gives null for a missing catalogue or one over 256 KB; the store then starts with
        // an empty but well-formed product list.
        store.DefaultCatalogue = ContentText.Read(CatalogueFile) ?? "{\"products\":[]}";
        store.Confirmation = BuildDialog(go);
        purchaser.Store = store;
    }

    private static StoreConfirmDialog BuildDialog(GameObject parent)
    {
        var root = Modal(parent, DialogName, 900, 600, DialogOrder, out var card);
        var dialog = root.AddComponent<StoreConfirmDialog>();
        Text(card, "Title", 0, 30, 900, 80, "CONFIRM PURCHASE", TextRole.Title, size: 56);
        dialog.ProductText = Text(card, "ProductText", 60, 130, 780, 70, "", TextRole.Body, size: 40);
        dialog.PriceText = Text(card, "PriceText", 60, 210, 780, 90, "", TextRole.Amount, size: 72);
        var note = Node(card, "NoteBox", 90, 318, 720, 80);
        Card(note, Palette.Shadow, 20, Palette.GoldEdge, 2);
        dialog.NoteText = Text(note, "NoteText", 10, 0, 700, 80, StoreConfirmDialog.SandboxNote, TextRole.Body, shadow: false, size: 30);
        dialog.ConfirmButton = Button(card, "ConfirmButton", 470, 450, 340, 104, "BUY", ButtonRole.Confirm, 44);
        dialog.CancelButton = Button(card, "CancelButton", 90, 450, 340, 104, "CANCEL", ButtonRole.Danger, 40);
        OverlayOf(root).Back = () => dialog.Answer(false); // the back key says no, and closes only this dialog
        // Hidden last, after its fields and back action are set.
        root.SetActive(false);
        return dialog;
    }
}
