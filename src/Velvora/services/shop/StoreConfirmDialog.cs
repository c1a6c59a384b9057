using Velvora.Engine.Core;
using Velvora.Engine.Platform.Store;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Assets.MainScripts;

/// <summary>The sandbox store's purchase dialog: the pack, its price, and a plain word that no real money is taken.</summary>
public sealed class StoreConfirmDialog : Component, IPurchaseConfirmation
{
    public const string SandboxNote = "Sandbox store: no real money is taken.";

    public Label? ProductText;
    public Label? PriceText;
    public Label? NoteText;
    public Button? ConfirmButton;
    public Button? CancelButton;

    private Action<bool>? _answer;

    public bool IsShown => GameObject.ActiveSelf;

    public void Ask(StoreProduct product, Action<bool> answer)
    {
        // a dialog still open is answered no, so every question gets exactly one answer
        Answer(false);
        _answer = answer;
        if (ProductText is not null) ProductText.Text = product.Title;
        if (PriceText is not null) PriceText.Text = ShopTexts.Cost(product);
        if (NoteText is not null) NoteText.Text = SandboxNote;
        Wire(ConfirmButton, () => Answer(true));
        Wire(CancelButton, () => Answer(false));
        GameObject.SetActive(true);
    }

    public void Answer(bool yes)
    {
        var answer = _answer;
        _answer = null;
        GameObject.SetActive(false);
        answer?.Invoke(yes);
    }

    protected override void OnDestroy()
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(false);
    }
}
