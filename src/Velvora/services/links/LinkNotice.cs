using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Torv.Utils;

/// <summary>
/// A link the system could not open (no browser, or none that takes it) shows its address in a small
/// panel with COPY, over whatever screen is up, so the player can paste it into a browser of their own.
/// Kept across screens; the reports come from the application services, from any thread.
/// </summary>
public sealed class LinkNotice : Assets.MainScripts.Singleton<LinkNotice>
{
    public const string CopyCaption = "COPY", CopiedCaption = "COPIED";

    public GameObject? Panel;
    public Label? AddressText;
    public Button? CopyButton;
    public Label? CopyButtonText;
    public Button? CloseButton;

    private string _address = string.Empty;

    /// <summary>The address shown, or null while the panel is hidden.</summary>
    public string? Shown => Panel is { ActiveSelf: true } ? _address : null;

    protected override void OnSingletonAwake() => Panel?.SetActive(false);

    protected override void Start()
    {
        if (CopyButton is not null)
        {
            CopyButton.onClick.RemoveAllListeners();
            CopyButton.onClick.AddListener(Copy);
        }
        if (CloseButton is not null)
        {
            CloseButton.onClick.RemoveAllListeners();
            CloseButton.onClick.AddListener(Close);
        }
    }

    public void Show(string address)
    {
        _address = address;
        if (AddressText is not null) AddressText.Text = address;
        if (CopyButtonText is not null) CopyButtonText.Text = CopyCaption;
        Panel?.SetActive(true);
    }

    public void Copy()
    {
        if (_address.Length == 0) return;
        Runtime.App.Window.SetClipboardText(_address);
        if (CopyButtonText is not null) CopyButtonText.Text = CopiedCaption;
    }

    public void Close() => Panel?.SetActive(false);

    protected override void Update()
    {
        // the newest report wins: one panel, the address last asked for
        while (Runtime.App.TryTakeNotOpened(out var address)) Show(address);
    }
}
