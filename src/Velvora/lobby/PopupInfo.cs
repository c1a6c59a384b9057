using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>A message with a close control; the component sits on the popup's own object.</summary>
public sealed class PopupInfo : Component
{
    public Label? PopupText;
    public Button? CloseButton;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Sets the text and shows the popup.</summary>
    public void SetText(string text)
    {
        if (PopupText is not null) PopupText.Text = text;
        if (CloseButton is not null)
        {
            CloseButton.onClick.RemoveAllListeners();
            CloseButton.onClick.AddListener(Close);
        }
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
