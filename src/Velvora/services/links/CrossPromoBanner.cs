using System.Globalization;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Platform.Net;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;

namespace Torv.Utils;

/// <summary>
/// A banner for another of our applications, picked at random from a list downloaded from
/// bannerServerURL. The link it opens is always the store link composed for the chosen package id,
/// never text from the list; a list with nothing usable shows no banner.
/// </summary>
public sealed class CrossPromoBanner : Component
{
    public const string Platform = "android";
    public const float DefaultDelay = 0.15f;

    public bool showOnStart = true;
    public bool onceShow = true;
    public float delay;
    public bool removeThisApp = true;
    public string bannerServerURL = string.Empty;
    public string bannerAppURL = string.Empty;
    public Image? uiBannerImg;
    public List<CrossGame> tempBase = new();

    /// <summary>The object shown with the banner (the image and its close control).</summary>
    public GameObject? banner;
    public Button? bannerButton;
    public Button? closeButton;
    /// <summary>Where the list and the picture come from.</summary>
    public IDownloadService? Downloads;
    /// <summary>The applications a list may pick among (the content's known links); null takes any well-formed one.</summary>
    public IReadOnlyCollection<string>? knownPackages;

    /// <summary>The entry shown, if any.</summary>
    public CrossGame? Shown { get; private set; }

    protected override void Start()
    {
        if (bannerButton is not null)
        {
            bannerButton.onClick.RemoveAllListeners();
            bannerButton.onClick.AddListener(BtnBanner);
        }
        if (closeButton is not null)
        {
            closeButton.onClick.RemoveAllListeners();
            closeButton.onClick.AddListener(Hide);
        }
        banner?.SetActive(false);
        bool show;
        if (CrossPromoData.isCrossShowed) show = !onceShow;
        else
        {
            show = true;
            if (onceShow) CrossPromoData.isCrossShowed = true;
        }
        if (!(show && showOnStart))
        {
            delay = -1;
            return;
        }
        Show();
    }

    /// <summary>Waits the delay, downloads the list and shows one entry.</summary>
    public void Show() => StartSequence(Load());

    private IEnumerator<Wait> Load()
    {
        yield return Wait.ForSeconds(delay <= 0 ? DefaultDelay : delay);
        if (Downloads is null)
        {
            Log.Error("Cross promo: no download service");
            yield break;
        }
        var company = GetCompanyName();
        if (company.Length == 0)
        {
            Log.Warning("Cross promo: the package id " + Runtime.App.PackageId + " has no maker part");
            yield break;
        }
        string address;
        try { address = string.Format(CultureInfo.InvariantCulture, bannerServerURL, company, Platform); }
        catch (FormatException)
        {
            Log.Warning("Cross promo: the list address is not a valid format");
            yield break;
        }
        string? list = null;
        bool answered = false;
        Downloads.DownloadText(address, text => { list = text; answered = true; });
        while (!answered) yield return Wait.NextFrame;
        if (string.IsNullOrEmpty(list)) yield break;
        Init(list);
        if (removeThisApp) RemoveThis();
        if (tempBase.Count == 0) yield break;

        // drawn when the download answers, at no fixed frame: decoration, so it moves no prize
        var pick = tempBase[Runtime.Decoration(SceneType.Menu).Range(0, tempBase.Count)];
        answered = false;
        Velvora.Engine.Resources.Sprite? sprite = null;
        Downloads.DownloadPicture(pick.img, s => { sprite = s; answered = true; });
        while (!answered) yield return Wait.NextFrame;
        if (sprite is null)
        {
            Log.Warning("Cross promo: no picture for " + pick.bundle);
            yield break;
        }
        if (uiBannerImg is not null) uiBannerImg.Sprite = sprite;
        Shown = pick;
        bannerAppURL = CrossPromoList.MarketLink(pick.bundle);
        banner?.SetActive(true);
    }

    /// <summary>Parses a list into tempBase.</summary>
    public void Init(string _txtFile) => tempBase = CrossPromoList.Parse(_txtFile, Log, knownPackages);

    /// <summary>Drops this application from the list.</summary>
    public void RemoveThis()
    {
        var own = Runtime.App.PackageId.ToLowerInvariant();
        int at = tempBase.FindIndex(g => g.bundle == own);
        if (at >= 0) tempBase.RemoveAt(at);
    }

    /// <summary>The maker part of the package id (its second dot-separated part), or "" without one.</summary>
    public string GetCompanyName()
    {
        var parts = Runtime.App.PackageId.Split('.');
        return parts.Length >= 2 && CrossPromoList.IsPackageId(Runtime.App.PackageId) ? parts[1] : string.Empty;
    }

    /// <summary>The banner's tap: the store page of the entry shown, then the banner goes.</summary>
    public void BtnBanner()
    {
        if (Shown is not { } game) return;
        Log.Info("OPEN " + bannerAppURL);
        Runtime.App.OpenUrl(CrossPromoList.MarketLink(game.bundle));
        Hide();
    }

    public void Hide() => banner?.SetActive(false);
}
