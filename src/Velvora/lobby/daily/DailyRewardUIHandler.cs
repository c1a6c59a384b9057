using Assets.MainScripts;
using Velvora.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Torv.Plugins.DailyReward;

/// <summary>
/// The daily reward panel: the seven chain days with today's marked, today's reward, and (in
/// development builds) the controls that clear, reset and move the game's time.
/// </summary>
public sealed class DailyRewardUIHandler : Component
{
    public GameObject? panel;
    public GameObject? debugPanel;
    /// <summary>The clip played when the panel opens.</summary>
    public string audioSource = SoundNames.Reward;
    /// <summary>One star per chain day; its holder is the day's tile.</summary>
    public Image[] stars = [];
    /// <summary>The "today" mark of each day's tile.</summary>
    public GameObject[] todayMarks = [];
    public Label? SubTitle;
    public Label? DailyCount;
    public string subTitleValue = "Day reward: {0} chips";
    public int countDay;
    public int countDayMax = DailyChain.Length;
    /// <summary>The star of a day reached, and of one still to come (none: the star keeps its picture).</summary>
    public string? LitSprite, UnlitSprite;

    /// <summary>The logic this panel shows; set by the script when it is created.</summary>
    public DailyRewardScript? Script;

    public static DailyRewardUIHandler? instance => DailyRewardScript.instance?.dailyRewardUIHandler;

    public bool IsShown => panel?.ActiveInHierarchy ?? false;

    private DailyRewardScript Logic => Script ?? throw new InvalidOperationException("the daily reward panel has no script");

    protected override void Start()
    {
        countDay = Script?.OfferedDay ?? DailyChain.FirstDay;
        UpdateUI();
    }

    public void UpdateUI() => UpdateUI(countDay);

    public void UpdateUI(int day)
    {
        countDay = day;
        SetStars(day);
        for (int i = 0; i < todayMarks.Length; i++) todayMarks[i].SetActive(i == day - 1);
        if (SubTitle is not null) SetReward(day);
    }

    public void SetReward(int day)
    {
        int reward = Script?.GetRewardCount(day) ?? 0;
        if (SubTitle is not null) SubTitle.Text = string.Format(Amounts.Culture, subTitleValue, Amounts.Full(reward));
        if (DailyCount is not null) Amounts.Show(DailyCount, reward);
    }

    /// <summary>Days before count are lit; holders past countDayMax hide.</summary>
    public void SetStars(int count)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            var holder = star.GameObject.Parent ?? star.GameObject;
            if (i < count)
            {
                if (LitSprite is not null) star.SpritePath = LitSprite;
                if (i < countDayMax) holder.SetActive(true);
            }
            else
            {
                if (UnlitSprite is not null) star.SpritePath = UnlitSprite;
                if (i > countDayMax) holder.SetActive(false);
            }
        }
    }

    public void SetActive(bool active)
    {
        if (panel is null) return;
        panel.SetActive(active);
        if (active && Runtime.Clips.Get(audioSource) is { } clip) Runtime.Audio.PlayOneShot(clip, 0.9f);
    }

    public void OnClaimClick()
    {
        if (Logic.CheckDailyReward()) panel?.SetActive(true);
    }

    /// <summary>Closing the panel claims the reward.</summary>
    public void OnCloseClick()
    {
        Logic.ApplyReward();
        panel?.SetActive(false);
    }

    // ---- development controls (development builds only) ----

    public void OnClearPrefs()
    {
        if (!Runtime.App.IsDevelopmentBuild) return;
        Runtime.Settings.DeleteAll();
        Runtime.Settings.Save();
        Redraw();
    }

    public void OnResetClick()
    {
        if (!Runtime.App.IsDevelopmentBuild) return;
        Logic.lastDailyReward = Logic.now.Date;
        Logic.isDailyRewardClaimed = false;
        Redraw();
    }

    public void OnAddDayClick()
    {
        if (!Runtime.App.IsDevelopmentBuild) return;
        Logic.MoveTime(TimeSpan.FromDays(1));
        Redraw();
    }

    public void OnAddHourClick()
    {
        if (!Runtime.App.IsDevelopmentBuild) return;
        Logic.MoveTime(TimeSpan.FromHours(1));
        Redraw();
    }

    private void Redraw()
    {
        Logic.CheckDailyReward();
        UpdateUI(Logic.OfferedDay);
    }
}
