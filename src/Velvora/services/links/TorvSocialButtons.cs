/*
 * Looks up a privacy page for the running application and binds it to the button, or hides the
 * button when the lookup gives an empty address. Start copies the package id into bundle, resolves
 * the address from it and then wires the click, so privacyPages must be filled before Start runs.
 */
using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Torv.Utils;

/// <summary>The privacy-policy button: opens our privacy page, found by the package id's first ten characters; hidden without one.</summary>
public sealed class TorvSocialButtons : Component
{
    public const string UnknownAccount = "Tarnwick.Utilites.TorvSocialButtons: Unknown account";
    public const int PrefixLength = 10;

    public string ios_identifier = string.Empty;
    public string title = string.Empty;
    public string description = string.Empty;
    public Button? privacyButton;
    public string bundle = string.Empty;
    public string privacyButtonURL = string.Empty;
    /// <summary>Privacy pages by package-id prefix (https only, checked when the settings load).</summary>
    public IReadOnlyDictionary<string, string> privacyPages = new Dictionary<string, string>();

    protected override void Start()
    {
        bundle = Runtime.App.PackageId;
        privacyButtonURL = GetPrivacyURL();
        if (privacyButton is null) return;
        if (privacyButtonURL.Length == 0)
        {
            privacyButton.GameObject.SetActive(false);
            return;
        }
        SetUpButton(privacyButton, privacyButtonURL);
    }

    public string GetPrivacyURL()
    {
        // An id of ten characters or fewer is used whole, since slicing past its end would throw.
        // com.example.game is looked up as com.exampl, so a key longer than ten characters can't
        // match.
        var prefix = bundle.Length > PrefixLength ? bundle[..PrefixLength] : bundle;
        if (privacyPages.TryGetValue(prefix, out var url)) return url;
        Log.Warning(UnknownAccount);
        return string.Empty;
    }

    public void SetUpButton(Button button, string url)
    {
        Wire(button, () => Runtime.App.OpenUrl(url));
    }
}
