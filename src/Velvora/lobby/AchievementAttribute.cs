using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>One row of an achievements panel: name, description with progress, reward, collect button.</summary>
public sealed class AchievementAttribute : Component
{
    public const string ProgressFormat = "{0} ({1}/{2})";

    public Button? GetButton;
    public Label? NameAchievement;
    public Label? TextAchievement;
    public Label? RewardTextAchievement;
    public Slider? Progress;
    public int _id;

    private Action? _refresh;
    private AchievementController? _listeningTo;

    private AchievemntsData.Achievemnt? Entry
    {
        get
        {
            var list = GameData.Required(this).AchievemntsData.Achievements;
            return _id >= 0 && _id < list.Length ? list[_id] : null;
        }
    }

    /// <summary>Binds the row to table entry id and fills it.</summary>
    public void Init(int id)
    {
        _id = id;
        if (GetButton is not null)
        {
            GetButton.onClick.RemoveAllListeners();
            GetButton.onClick.AddListener(Collect);
        }
        var a = Entry;
        if (a is null) return;
        if (NameAchievement is not null) NameAchievement.Text = a.Name ?? string.Empty;
        if (RewardTextAchievement is not null) Amounts.Show(RewardTextAchievement, a.Reward);
        UpdateProgress();
    }

    /// <summary>Progress bar, progress text, and the collect button while the reward waits.</summary>
    public void UpdateProgress()
    {
        var a = Entry;
        if (a is null) return;
        Progress?.SetValueWithoutNotify(a.CountToGet > 0 ? (float)a.CurrentCount / a.CountToGet : 1f);
        if (TextAchievement is not null)
            TextAchievement.Text = string.Format(ProgressFormat, a.AchievementText, Amounts.Full(a.CurrentCount), Amounts.Full(a.CountToGet));
        GetButton?.GameObject.SetActive(IsCollectable(a));
    }

    private static bool IsCollectable(AchievemntsData.Achievemnt a) => a.CurrentCount >= a.CountToGet && !a.IsGetReward;

    /// <summary>Pays the reward once, hides the button and saves.</summary>
    public void Collect()
    {
        var a = Entry;
        // the lobby and the top bar each have a row for the entry: only the first collection pays
        if (a is null || !IsCollectable(a)) { UpdateProgress(); return; }
        a.IsGetReward = true;
        GameManager.Required(this).AddMoney(a.Reward);
        GetButton?.GameObject.SetActive(false);
        GameData.Required(this).Save();
    }

    protected override void OnEnable()
    {
        UpdateProgress();
        var controller = AchievementController.Instance;
        if (controller is null) return;
        _refresh ??= UpdateProgress;
        controller.Changed.Subscribe(_refresh);
        _listeningTo = controller;
    }

    protected override void OnDisable()
    {
        if (_listeningTo is not null && _refresh is not null) _listeningTo.Changed.Unsubscribe(_refresh);
        _listeningTo = null;
    }
}
