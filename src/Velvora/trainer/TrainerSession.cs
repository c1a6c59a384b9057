namespace Assets.MainScripts;

/// <summary>
/// One game's decisions of this run: how many, how many were best, the chips given away, and the
/// mistakes, newest first (the last <see cref="MaxMistakes"/>).
/// </summary>
public sealed class TrainerSession
{
    public const int MaxMistakes = 200;

    private readonly List<TrainerDecision> _mistakes = new(MaxMistakes);

    public TrainerSession(SceneType game) => Game = game;

    public SceneType Game { get; }
    public long Decisions { get; private set; }
    public long BestPlays { get; private set; }
    public double ChipsGivenAway { get; private set; }
    /// <summary>Newest first.</summary>
    public IReadOnlyList<TrainerDecision> Mistakes => _mistakes;

    /// <summary>Raised after each decision is counted.</summary>
    public event Action<TrainerDecision>? Judged;

    public void Add(TrainerDecision decision)
    {
        ArgumentNullException.ThrowIfNull(decision);
        Decisions++;
        decision.Number = Decisions;
        if (decision.IsMistake)
        {
            ChipsGivenAway += decision.Cost;
            if (_mistakes.Count == MaxMistakes) _mistakes.RemoveAt(MaxMistakes - 1);
            _mistakes.Insert(0, decision);
        }
        else BestPlays++;
        Judged?.Invoke(decision);
    }

    /// <summary>"23 decisions · accuracy 94 % · 1,240 chips given away".</summary>
    public string Line() => Decisions == 0 ? "No decisions yet this session"
        : TrainerText.Count(Decisions) + (Decisions == 1 ? " decision" : " decisions") + " · accuracy " + TrainerText.Percent(BestPlays, Decisions)
          + " · " + TrainerText.Chips(ChipsGivenAway) + " chips given away";
}
