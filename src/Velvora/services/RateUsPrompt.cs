using Torv.Utils;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Assets.MainScripts;

/// <summary>
/// The rate-the-game prompt: asks at most until the player has rated, then never again ("RateUs" = 1).
/// There is no store to send the player to here, so rating thanks the player and remembers it.
/// </summary>
public sealed class RateUsPrompt : Component
{
    public Button? RateButton, LaterButton;
    public Label? MessageText;

    public const string Question = "Enjoying Velvora Casino?\nA quick rating helps us a lot.";
    public const string Thanks = "Thank you for rating Velvora Casino!";

    public int Shown { get; private set; }

    public bool HasRated => new SettingsEx(Runtime.Settings).GetInt(SettingsKeys.RateUs, 0) == 1;

    /// <summary>Shows the prompt unless the player has rated already.</summary>
    public void Ask()
    {
        if (HasRated) return;
        Shown++;
        if (MessageText is not null) MessageText.Text = Question;
        Wire(RateButton, Rate);
        Wire(LaterButton, () => GameObject.SetActive(false));
        RateButton?.GameObject.SetActive(true);
        GameObject.SetActive(true);
    }

    private void Rate()
    {
        new SettingsEx(Runtime.Settings).SetInt(SettingsKeys.RateUs, 1);
        if (MessageText is not null) MessageText.Text = Thanks;
        RateButton?.GameObject.SetActive(false);
        if (LaterButton?.GetComponent<Button>() is not null && LaterButton.GameObject.Find("Text")?.GetComponent<Label>() is { } l) l.Text = "CLOSE";
    }
}
