using Assets.Games.Poker.Game;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// The Hold'em list's two pages: the cash tables and the sit-and-go tournaments, one tab each. Sets the
/// tournament tiles up and keeps their locks on the chips, level and tier as they change; the page of
/// the tournaments comes back when the player returns from one.
/// </summary>
public sealed class TournamentList : Component
{
    public Button? TablesTab, TournamentsTab;
    public GameObject? TablesMark, TournamentsMark;
    /// <summary>The cash tables' page, and what only it needs (the choice of opponents).</summary>
    public GameObject? TablesPage, TablesOnly;
    public GameObject? TournamentsPage;
    public TournamentInfo[] Tiles = [];

    private GameData? _data;
    private Action? _refresh;

    public bool IsShowingTournaments => TournamentsPage is { ActiveSelf: true };

    protected override void Start()
    {
        TablesTab?.onClick.AddListener(() => Show(false));
        TournamentsTab?.onClick.AddListener(() => Show(true));
        for (int i = 0; i < Tiles.Length; i++) Tiles[i].Init(i);
        _data = GameData.Instance;
        if (_data is not null)
        {
            _refresh ??= Refresh;
            _data.GoldChanged.Subscribe(_refresh);
            _data.LevelUpAction.Subscribe(_refresh);
            _data.VipUpAction.Subscribe(_refresh);
        }
        var entry = TournamentEntry.Of(Runtime);
        Show(entry.ReturnToTournaments);
        entry.ReturnToTournaments = false;
    }

    public void Show(bool tournaments)
    {
        TablesPage?.SetActive(!tournaments);
        TablesOnly?.SetActive(!tournaments);
        TournamentsPage?.SetActive(tournaments);
        TablesMark?.SetActive(!tournaments);
        TournamentsMark?.SetActive(tournaments);
    }

    public void Refresh()
    {
        for (int i = 0; i < Tiles.Length; i++) Tiles[i].Refresh();
    }

    protected override void OnDestroy()
    {
        if (_data is null || _refresh is null) return;
        _data.GoldChanged.Unsubscribe(_refresh);
        _data.LevelUpAction.Unsubscribe(_refresh);
        _data.VipUpAction.Unsubscribe(_refresh);
        _data = null;
    }
}
