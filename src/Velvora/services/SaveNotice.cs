using Velvora.Engine.Platform;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// Tells the player, over whatever screen is up, when the profile or the settings could not be
/// written ("Could not save your progress: the disk is full"). Kept across screens; shows for a few
/// seconds of real time, so a frozen game still shows it. The next save tries again.
/// </summary>
public sealed class SaveNotice : Singleton<SaveNotice>
{
    public const float ShowSeconds = 6f;

    public Velvora.Engine.Core.GameObject? Banner;
    public Label? NoticeText;

    private float _left;
    private Action<string>? _onFailed;

    public string? Shown => Banner is { ActiveSelf: true } ? NoticeText?.Text : null;

    protected override void OnSingletonAwake()
    {
        _onFailed = Show;
        Runtime.App.SaveFailed += _onFailed;
        Banner?.SetActive(false);
    }

    public void Show(string reason)
    {
        if (NoticeText is not null) NoticeText.Text = SaveFailureText.Notice(reason);
        Banner?.SetActive(true);
        _left = ShowSeconds;
    }

    protected override void Update()
    {
        if (_left <= 0) return;
        _left -= Runtime.Time.RealDelta;
        if (_left <= 0) Banner?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_onFailed is not null) Runtime.App.SaveFailed -= _onFailed;
    }
}
