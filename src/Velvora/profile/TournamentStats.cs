namespace Assets.MainScripts.Data;

/// <summary>The record of the sit-and-go tournaments, by tournament id: entries, finishes, prizes.</summary>
public sealed class TournamentStats
{
    public Dictionary<string, TournamentRecord> Records { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Prizes won less buy-ins paid, over every tournament.</summary>
    public long Net
    {
        get
        {
            long net = 0;
            foreach (var r in Records.Values) net = GameStats.Saturating(net, r.Net);
            return net;
        }
    }

    public TournamentRecord Of(string id)
    {
        if (!Records.TryGetValue(id, out var r)) Records[id] = r = new TournamentRecord();
        return r;
    }

    /// <param name="name">The tournament's caption, kept with its record for the statistics pages.</param>
    public void Entered(string id, long buyIn, string? name = null)
    {
        var r = Of(id);
        if (!string.IsNullOrEmpty(name)) r.Name = name;
        r.Entries = GameStats.Saturating(r.Entries, 1);
        r.BuyIns = GameStats.Saturating(r.BuyIns, Math.Max(0, buyIn));
    }

    /// <summary>A finish at a place (1 is first) with the chips it paid.</summary>
    public void Finished(string id, int place, long prize)
    {
        if (place < 1) return;
        var r = Of(id);
        while (r.Finishes.Count < place) r.Finishes.Add(0);
        r.Finishes[place - 1] = GameStats.Saturating(r.Finishes[place - 1], 1);
        r.PrizesWon = GameStats.Saturating(r.PrizesWon, Math.Max(0, prize));
        if (r.BestFinish == 0 || place < r.BestFinish) r.BestFinish = place;
    }

    /// <summary>Left before finishing: the buy-in is forfeit.</summary>
    public void Left(string id)
    {
        var r = Of(id);
        r.LeftEarly = GameStats.Saturating(r.LeftEarly, 1);
    }

    /// <summary>What a damaged file may hold is read as none.</summary>
    public void Clean()
    {
        Records ??= new(StringComparer.Ordinal);
        var clean = new Dictionary<string, TournamentRecord>(StringComparer.Ordinal);
        foreach (var (id, r) in Records)
        {
            if (string.IsNullOrEmpty(id) || r is null) continue;
            r.Clean();
            clean[id] = r;
        }
        Records = clean;
    }
}

/// <summary>One tournament's record.</summary>
public sealed class TournamentRecord
{
    /// <summary>The caption it had when last entered (its id names it in the file).</summary>
    public string Name { get; set; } = string.Empty;
    public long Entries { get; set; }
    public long BuyIns { get; set; }
    public long PrizesWon { get; set; }
    public long LeftEarly { get; set; }
    /// <summary>How often each place was reached, first place first.</summary>
    public List<long> Finishes { get; set; } = new();
    /// <summary>The best place reached; 0 for none yet.</summary>
    public int BestFinish { get; set; }

    public long Net => PrizesWon - BuyIns;

    /// <summary>Finishes that paid a prize, for the paid places given.</summary>
    public long InTheMoney(int paidPlaces)
    {
        long n = 0;
        for (int i = 0; i < Finishes.Count && i < paidPlaces; i++) n = GameStats.Saturating(n, Finishes[i]);
        return n;
    }

    public void Clean()
    {
        Name ??= string.Empty;
        Entries = Math.Max(0, Entries);
        BuyIns = Math.Max(0, BuyIns);
        PrizesWon = Math.Max(0, PrizesWon);
        LeftEarly = Math.Max(0, LeftEarly);
        Finishes ??= new();
        if (Finishes.Count > 8) Finishes.RemoveRange(8, Finishes.Count - 8);
        for (int i = 0; i < Finishes.Count; i++) Finishes[i] = Math.Max(0, Finishes[i]);
        if (BestFinish < 0 || BestFinish > 8) BestFinish = 0;
    }
}
