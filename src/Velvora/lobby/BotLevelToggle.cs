using Assets.Games.Poker.Game;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// The Hold'em table list's choice of opponents: Easy, Normal or Hard, one button each, the chosen one
/// marked. The choice is kept in the settings and seats the bots of the next table.
/// </summary>
public sealed class BotLevelToggle : Component
{
    /// <summary>Easy, Normal, Hard.</summary>
    public Button[] LevelButtons = [];
    /// <summary>The marks that show the chosen level (same order as the buttons).</summary>
    public GameObject[] LevelMarks = [];
    /// <summary>A line that says what the chosen level plays like (optional).</summary>
    public Label? HintText;

    public static string Hint(BotLevel level) => level switch
    {
        BotLevel.Easy => "Bots that play by feel",
        BotLevel.Hard => "Bots that read you",
        _ => "Bots that play the odds",
    };

    private GameSettings Settings => new(Runtime);

    protected override void Start()
    {
        for (int i = 0; i < LevelButtons.Length; i++)
        {
            var level = (BotLevel)i;
            LevelButtons[i].onClick.RemoveAllListeners();
            LevelButtons[i].onClick.AddListener(() => Choose(level));
        }
        Refresh();
    }

    public void Choose(BotLevel level)
    {
        Settings.HoldemLevel = level;
        Refresh();
    }

    public void Refresh()
    {
        int chosen = (int)Settings.HoldemLevel;
        for (int i = 0; i < LevelMarks.Length; i++) LevelMarks[i].SetActive(i == chosen);
        if (HintText is not null) HintText.Text = Hint((BotLevel)chosen);
    }

    protected override void OnEnable()
    {
        if (LevelMarks.Length > 0) Refresh();
    }
}
