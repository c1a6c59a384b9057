/*
 * Builds the game's content tables from JSON files and hands them over as one GameContent. Load
 * calls one method per table; that method gets its object from Read, falls back to a default when
 * Read gives null, then checks the entries. Levels, tiers and avatars keep their positions, so a
 * bad entry there is mended in place, while empty achievements and locations and unsound
 * tournaments are dropped and the rest move up. Corrections and refusals are logged through Error
 * with the file's name. The loader holds only the log and the opener, so nothing carries over from
 * one Load to the next.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velvora.Engine.Platform;

namespace Assets.MainScripts.Data;

/// <summary>
/// Loads the authored content tables from the JSON resources and checks the index ranges the game
/// relies on. A broken table is logged with its file and entry and replaced by the nearest sound
/// table (short tables stay short: the level-up and tier-up checks stop where a table ends).
/// </summary>
public sealed class ContentLoader
{
    /// <summary>
    /// These names are passed unchanged to the opener and also start the log messages. For the
    /// embedded reader they must equal the manifest resource names, letter case included.
    /// </summary>
    public const string LevelsFile = "content/levels.json";
    public const string VipFile = "content/vip.json";
    public const string AvatarsFile = "content/avatars.json";
    public const string AchievementsFile = "content/achievements.json";
    public const string PokerFile = "content/locations_poker.json";
    public const string VideoPokerFile = "content/locations_video_poker.json";
    public const string BlackJackFile = "content/locations_blackjack.json";
    public const string SlotsFile = "content/locations_slots.json";
    public const string MysteryBoxFile = "content/mystery_box.json";
    public const string BonusesFile = "content/bonuses.json";
    public const string LinksFile = "content/links.json";
    public const string TournamentsFile = "content/tournaments.json";

    /// <summary>Content files are small; anything larger is not ours.</summary>
    private const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The tables keep their values in public fields, so IncludeFields is needed to fill them.
    /// Disallow turns a misspelt or unknown member name into a JsonException, and Read then gives
    /// up the whole file, not just that member. Comments and trailing commas are accepted.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        MaxDepth = 8,
        TypeInfoResolver = ContentJson.Default,
    };

    private readonly ILog _log;
    /// <summary>
    /// Null from this means the file is missing. Read disposes the stream it gets, so the function
    /// must return a new one for each call.
    /// </summary>
    private readonly Func<string, Stream?> _open;

    /// <summary>Reads the resources embedded in the game assembly.</summary>
    public ContentLoader(ILog log) : this(log, OpenEmbedded) { }

    /// <summary>Reads each file through open (null when the file is missing).</summary>
    public ContentLoader(ILog log, Func<string, Stream?> open)
    {
        _log = log;
        _open = open;
    }

    /// <summary>Fresh tables every call: the profile changes them at run time.</summary>
    public GameContent Load()
    {
        // The loads do not depend on one another, so a table that falls back leaves the others as
        // they are. Only the slots pass false, which skips the wallet range check on BuyIn plus
        // Stack.
        var content = new GameContent
        {
            LevelPlayerData = LoadLevels(),
            VipPlayerData = LoadVip(),
            AvatarsData = LoadAvatars(),
            AchievemntsData = LoadAchievements(),
            LocationDataPoker = LoadLocations(PokerFile, true),
            LocationDataVideoPokers = LoadLocations(VideoPokerFile, true),
            LocationDataBlackJack = LoadLocations(BlackJackFile, true),
            LocationDataSlot = LoadLocations(SlotsFile, false),
            MysteryBox = LoadMysteryBox(),
            Bonuses = LoadBonuses(),
            Links = LoadLinks(),
            TournamentData = LoadTournaments(),
        };
        return content;
    }

    private LvlData LoadLevels()
    {
        var table = Read<LvlData>(LevelsFile) ?? new LvlData();
        table.LevelPlayer = NonNull(LevelsFile, table.LevelPlayer, () => new LvlData.LvlPlayer());
        var levels = table.LevelPlayer;
        // A short table is reported but not padded, so code that indexes levels must go by the
        // array's length and not by the expected count.
        if (levels.Length < ProfileRules.LevelEntryCount)
            Error(LevelsFile, $"{levels.Length} levels, {ProfileRules.LevelEntryCount} needed (indexes 0 to {ProfileRules.MaxLevelIndex + 1}); levels stop at the end of the table");
        // Starts at 1: the Cost and Reward of entry 0 stay as written and are not reported. Later
        // entries leave this loop with Cost at least 1 and Reward at least 0.
        for (var i = 1; i < levels.Length; i++)
        {
            if (levels[i].Cost <= 0)
            {
                Error(LevelsFile, $"entry {i}: Cost {levels[i].Cost} must be positive; using 1");
                levels[i].Cost = 1;
            }
            if (levels[i].Reward < 0)
            {
                Error(LevelsFile, $"entry {i}: Reward {levels[i].Reward} is negative; using 0");
                levels[i].Reward = 0;
            }
        }
        // Unlike the loop above, this one includes entry 0, so no Rank is null afterwards.
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i].Rank ??= string.Empty;
        }
        return table;
    }

    private VipData LoadVip()
    {
        var table = Read<VipData>(VipFile) ?? new VipData();
        table.LevelPlayer = NonNull(VipFile, table.LevelPlayer, () => new VipData.LvlVip());
        var tiers = table.LevelPlayer;
        // Too many tiers are reported as well as too few; in both cases the array keeps its
        // length.
        if (tiers.Length != ProfileRules.VipTierCount)
            Error(VipFile, $"{tiers.Length} tiers, {ProfileRules.VipTierCount} expected; tiers stop at the end of the table");
        for (var i = 0; i < tiers.Length; i++)
        {
            tiers[i].Name ??= string.Empty;
            tiers[i].ImageVip ??= string.Empty;
            if (tiers[i].ChipsBonus < 0)
            {
                Error(VipFile, $"entry {i}: ChipsBonus {tiers[i].ChipsBonus} is negative; using 0");
                tiers[i].ChipsBonus = 0;
            }
            // Reported only; both costs stay as they are. Equal costs pass: with 100, 100, 90 only
            // entry 2 is logged.
            if (i > 0 && tiers[i].Cost < tiers[i - 1].Cost)
                Error(VipFile, $"entry {i}: Cost {tiers[i].Cost} is below the previous tier's {tiers[i - 1].Cost}");
        }
        return table;
    }

    private AvatarsData LoadAvatars()
    {
        var table = Read<AvatarsData>(AvatarsFile) ?? new AvatarsData();
        table.Avatars = NonNull(AvatarsFile, table.Avatars, () => new AvatarsData.AvatarsPlayer());
        if (table.Avatars.Length == 0)
        {
            // A fresh profile uses avatar 0, so there must be one.
            Error(AvatarsFile, "no avatars; using one free avatar");
            table.Avatars = [new AvatarsData.AvatarsPlayer { Avatar = "Avatars/0", IsBought = true }];
        }
        // Entry 0 exists by now, because an empty table was given one avatar above. Mending it
        // before the loop also means a negative Cost here is already 0 when the loop gets to it
        // and is logged once.
        var first = table.Avatars[0];
        if (!first.IsBought || first.Cost != 0)
        {
            Error(AvatarsFile, "entry 0: the starting avatar must be free and owned; making it so");
            first.Cost = 0;
            first.IsBought = true;
        }
        for (var i = 0; i < table.Avatars.Length; i++)
        {
            table.Avatars[i].Avatar ??= string.Empty;
            if (table.Avatars[i].Cost < 0)
            {
                Error(AvatarsFile, $"entry {i}: Cost {table.Avatars[i].Cost} is negative; using 0");
                table.Avatars[i].Cost = 0;
            }
        }
        return table;
    }

    private AchievemntsData LoadAchievements()
    {
        var table = Read<AchievemntsData>(AchievementsFile) ?? new AchievemntsData();
        // A null array counts as an empty one. Dropping an entry moves the later ones down: if
        // entry 1 is empty, entry 2 ends up at index 1. The messages still give the position in
        // the file.
        var entries = table.Achievements ?? [];
        var kept = new List<AchievemntsData.Achievemnt>(entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            var a = entries[i];
            if (a is null)
            {
                Error(AchievementsFile, $"entry {i}: empty entry dropped");
                continue;
            }
            // The JSON reader accepts a number that no enum member has, so such a value can arrive
            // here. The entry is reported and kept.
            if (!Enum.IsDefined(a.AchievementType))
                Error(AchievementsFile, $"entry {i}: AchievementType {(int)a.AchievementType} is unknown and is never counted");
            // Also reported and kept, with CountToGet unchanged.
            if (a.CountToGet <= 0)
                Error(AchievementsFile, $"entry {i}: CountToGet {a.CountToGet} is reached from the start");
            kept.Add(a);
        }
        table.Achievements = kept.ToArray();
        return table;
    }

    private LocationData LoadLocations(string file, bool hasChipCondition)
    {
        // Shared by the four location files; file selects the table and names it in the log. As
        // with achievements, empty entries are dropped and the later ones move down.
        var table = Read<LocationData>(file) ?? new LocationData();
        var entries = table.Locations ?? [];
        var kept = new List<LocationData.Location>(entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            var loc = entries[i];
            if (loc is null)
            {
                Error(file, $"entry {i}: empty entry dropped");
                continue;
            }
            loc.TableName ??= string.Empty;
            if (loc.Stack <= 0)
            {
                Error(file, $"entry {i}: Stack {loc.Stack} must be positive; using 1");
                loc.Stack = 1;
            }
            if (loc.BuyIn < 0)
            {
                Error(file, $"entry {i}: BuyIn {loc.BuyIn} is negative; using 0");
                loc.BuyIn = 0;
            }
            // Comes after Stack and BuyIn are mended, so neither is negative here. The sum is made
            // in 64 bits because it can pass the int range: 2,000,000,000 + 500,000,000 is
            // 2,500,000,000, above 2,147,483,647. The entry is kept.
            if (hasChipCondition && (long)loc.BuyIn + loc.Stack > int.MaxValue)
                Error(file, $"entry {i}: BuyIn + Stack exceeds the wallet's range; the table can never open");
            kept.Add(loc);
        }
        table.Locations = kept.ToArray();
        return table;
    }

    private TournamentData LoadTournaments()
    {
        var table = Read<TournamentData>(TournamentsFile) ?? new TournamentData();
        var entries = table.Tournaments ?? [];
        var kept = new List<TournamentData.Tournament>(entries.Length);
        // Shared by the whole loop so that a repeated Id is found. The comparison is ordinal, so
        // Ids that differ only in letter case count as different.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Length; i++)
        {
            // a tournament that cannot be played as written is left out whole, never half-mended
            if (TournamentFault(entries[i], ids) is { } fault) Error(TournamentsFile, $"entry {i}: {fault}; left out");
            else kept.Add(entries[i]);
        }
        table.Tournaments = kept.ToArray();
        return table;
    }

    /// <summary>
    /// Returns the first fault found, or null for a sound tournament. The order matters: the null
    /// test guards the rest, and Seats is checked before it is used for the chip total and the
    /// number of paid places. It also adds the Id to ids, so it must run once per entry.
    /// </summary>
    private static string? TournamentFault(TournamentData.Tournament? t, HashSet<string> ids)
    {
        if (t is null) return "empty entry";
        if (string.IsNullOrWhiteSpace(t.Id)) return "no Id";
        // The Id is taken here, before the remaining checks. An entry refused further down still
        // holds its Id, and a later entry with the same one is refused too.
        if (!ids.Add(t.Id)) return $"Id {t.Id} is used twice";
        if (string.IsNullOrWhiteSpace(t.Name)) return "no Name";
        if (t.Seats is not (6 or 8)) return $"Seats {t.Seats} must be 6 or 8";
        if (t.BuyIn <= 0) return $"BuyIn {t.BuyIn} must be positive";
        if (t.PrizePool > int.MaxValue) return "the prize pool exceeds the wallet's range";
        if (t.StartingStack <= 0) return $"StartingStack {t.StartingStack} must be positive";
        // Multiplied in 64 bits so that the product cannot wrap. With 8 seats, a stack of
        // 268,435,455 still fits in an int and 268,435,456 does not.
        if ((long)t.StartingStack * t.Seats > int.MaxValue) return "the table's chips exceed their range";
        if (TournamentData.Tournament.LevelNamed(t.Opponents) is null) return $"Opponents \"{t.Opponents}\" must be Easy, Normal or Hard";
        if (t.MinLevel < 0 || t.MinVipLevel < 0) return "MinLevel and MinVipLevel must be at least 0";
        // A null array is treated as empty and so refused. The level numbers in the messages count
        // from 1, while k counts from 0.
        var levels = t.Levels ?? [];
        if (levels.Length == 0) return "no blind levels";
        for (int k = 0; k < levels.Length; k++)
        {
            var l = levels[k];
            if (l is null) return $"level {k + 1} is empty";
            if (l.SmallBlind <= 0 || l.BigBlind <= 0) return $"level {k + 1}: blinds {l.SmallBlind}/{l.BigBlind} must be positive";
            if (l.SmallBlind > l.BigBlind) return $"level {k + 1}: the small blind {l.SmallBlind} is above the big blind {l.BigBlind}";
            if (l.Ante < 0) return $"level {k + 1}: Ante {l.Ante} is negative";
            if (l.Hands <= 0) return $"level {k + 1}: Hands {l.Hands} must be positive";
            // The first level has no earlier one to compare with; the checks above still apply to
            // it.
            if (k == 0) continue;
            var p = levels[k - 1];
            // The big blind must rise at every level, while the small blind and the ante may stay
            // but not fall. After 50/100, 50/150 passes and 75/100 is refused.
            if (l.BigBlind <= p.BigBlind || l.SmallBlind < p.SmallBlind || l.Ante < p.Ante)
                return $"level {k + 1}: {l.SmallBlind}/{l.BigBlind} ante {l.Ante} does not rise from level {k}'s {p.SmallBlind}/{p.BigBlind} ante {p.Ante}";
        }
        var split = t.PrizeSplit ?? [];
        // At least one place must be paid, and no more places than there are seats.
        if (split.Length == 0 || split.Length > t.Seats) return $"{split.Length} paid places for {t.Seats} seats";
        long sum = 0;
        for (int k = 0; k < split.Length; k++)
        {
            if (split[k] <= 0) return $"place {k + 1} is paid {split[k]} %";
            // Equal shares pass, so 40, 30, 30 is accepted and 30, 40, 30 is refused at place 2.
            if (k > 0 && split[k] > split[k - 1]) return $"place {k + 1} is paid more than place {k}";
            sum += split[k];
        }
        // Whole percentages must make exactly 100: 50, 30, 20 passes, and 50, 30, 10 is refused
        // with a sum of 90. The 64-bit sum keeps large values from wrapping round to 100.
        return sum == 100 ? null : $"the prize split sums to {sum} %, not 100 %";
    }

    private MysteryBoxPrizes LoadMysteryBox()
    {
        // The widths are added in 64 bits below. In 32 bits, three widths of 1,000,000,000 would
        // wrap to a negative sum and pass the limit of 100.
        var prizes = Read<MysteryBoxPrizes>(MysteryBoxFile) ?? MysteryBoxPrizes.Default();
        // a box that takes chips, or bands that do not fit in 100, is refused whole
        if (prizes.Change1 < 0 || prizes.Change2 < 0 || prizes.Change3 < 0 || (long)prizes.Change1 + prizes.Change2 + prizes.Change3 > 100)
        {
            Error(MysteryBoxFile, $"band widths {prizes.Change1}, {prizes.Change2}, {prizes.Change3} must be at least 0 and add up to at most 100; using the default prizes");
            return MysteryBoxPrizes.Default();
        }
        // One negative prize replaces the whole set, band widths included, so prizes and widths
        // from two sources are not mixed. A prize of 0 is allowed.
        if (prizes.Reward1 < 0 || prizes.Reward2 < 0 || prizes.Reward3 < 0 || prizes.Reward4 < 0)
        {
            Error(MysteryBoxFile, $"a prize is below 0 ({prizes.Reward1}, {prizes.Reward2}, {prizes.Reward3}, {prizes.Reward4}); using the default prizes");
            return MysteryBoxPrizes.Default();
        }
        return prizes;
    }

    private BonusContent LoadBonuses()
    {
        var bonuses = Read<BonusContent>(BonusesFile) ?? new BonusContent();
        // A new object, so the week array taken from it below is not shared with another load.
        // Unlike the mystery box, a bad value here is replaced singly and the other values stay.
        var defaults = new BonusContent();
        if (bonuses.TimeToUseBonus <= 0)
        {
            Error(BonusesFile, $"TimeToUseBonus {bonuses.TimeToUseBonus} must be positive; using {defaults.TimeToUseBonus}");
            bonuses.TimeToUseBonus = defaults.TimeToUseBonus;
        }
        if (bonuses.TimeToUseWheel <= 0)
        {
            Error(BonusesFile, $"TimeToUseWheel {bonuses.TimeToUseWheel} must be positive; using {defaults.TimeToUseWheel}");
            bonuses.TimeToUseWheel = defaults.TimeToUseWheel;
        }
        var week = bonuses.DailyRewardWeek;
        // The week is taken or refused as a whole: six amounts, or seven with one negative, bring
        // back all seven defaults. Amounts of 0 are allowed.
        if (week is null || week.Length != BonusContent.ChainLength || Array.Exists(week, r => r < 0))
        {
            Error(BonusesFile, $"DailyRewardWeek must hold {BonusContent.ChainLength} amounts of at least 0; using the default chain");
            bonuses.DailyRewardWeek = defaults.DailyRewardWeek;
        }
        if (bonuses.EarnReward < 0)
        {
            Error(BonusesFile, $"EarnReward {bonuses.EarnReward} is negative; using {defaults.EarnReward}");
            bonuses.EarnReward = defaults.EarnReward;
        }
        return bonuses;
    }

    private KnownLinks LoadLinks()
    {
        var links = Read<KnownLinks>(LinksFile) ?? new KnownLinks();
        // The checked pages go into a new dictionary, which replaces the one read from the file,
        // so a refused page is simply absent. Prefixes are matched by exact letter case.
        var pages = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (prefix, page) in links.PrivacyPages ?? [])
        {
            // A page must pass the platform's link check and also begin with https: in lower case.
            // The null test comes first because StartsWith needs a string.
            if (page is not null && Velvora.Engine.Platform.AppServices.IsAllowedLink(page) && page.StartsWith("https:", StringComparison.Ordinal)) pages[prefix] = page;
            else Error(LinksFile, $"privacy page for {prefix} is not an https address; left out");
        }
        links.PrivacyPages = pages;
        // Ids that pass keep their order in the file, and repeats stay. A null list becomes an
        // empty array.
        var ids = new List<string>();
        foreach (var id in links.PromoPackageIds ?? [])
        {
            if (Velvora.Engine.Platform.AppServices.IsPackageId(id)) ids.Add(id!);
            else Error(LinksFile, $"promoted package id {Velvora.Engine.Platform.SafeText.Quote(id ?? "")} is not a package id; left out");
        }
        links.PromoPackageIds = ids.ToArray();
        return links;
    }

    /// <summary>
    /// Returns null, after logging why, when the file is missing, too large, unreadable or holds
    /// only a JSON null. The caller chooses the fallback, so a new caller must handle null.
    /// </summary>
    private T? Read<T>(string file) where T : class
    {
        try
        {
            using var stream = _open(file);
            if (stream is null)
            {
                Error(file, "missing; using an empty table");
                return null;
            }
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            // Counts bytes as they arrive, so the stream need not know its length. The limit is
            // tested after each chunk, so the buffer can pass it by at most one chunk before
            // reading stops; a file of exactly the limit is accepted.
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > MaxFileBytes)
                {
                    Error(file, $"larger than {MaxFileBytes} bytes; using an empty table");
                    return null;
                }
            }
            // GetBuffer returns the whole inner array, which can be longer than what was written;
            // without the cut to Length, the unused bytes would be read as broken JSON. T must be
            // listed on ContentJson: for a type that is not, Info throws NotSupportedException,
            // which is logged below as an unreadable file.
            var value = JsonSerializer.Deserialize(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), ContentJson.Info<T>(Options));
            if (value is null) Error(file, "holds no table; using an empty table");
            return value;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or InvalidOperationException)
        {
            // An empty file ends here too, since no bytes are not valid JSON. Exception types
            // outside the filter pass through to the caller of Load.
            Error(file, $"unreadable ({e.Message}); using an empty table");
            return null;
        }
    }

    /// <summary>
    /// Fills the gaps in the given array itself and returns it, or a new empty array for null. The
    /// caller's checks run afterwards and see the blanks as well: an empty avatar 0 becomes a blank
    /// with IsBought false, which LoadAvatars then marks as owned.
    /// </summary>
    private T[] NonNull<T>(string file, T[]? entries, Func<T> blank) where T : class
    {
        entries ??= [];
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i] is not null) continue;
            // Indexed tables keep their positions: an empty entry becomes a blank one.
            Error(file, $"entry {i}: empty entry replaced by a blank one");
            // Called once per gap, so two blanks are separate objects and a change to one does not
            // show in the other.
            entries[i] = blank();
        }
        return entries;
    }

    private void Error(string file, string message) => _log.Error($"{file}: {message}");

    /// <summary>
    /// GetManifestResourceStream returns null for an unknown name, which is what Read expects for a
    /// missing file.
    /// </summary>
    private static Stream? OpenEmbedded(string name) =>
        typeof(ContentLoader).GetTypeInfo().Assembly.GetManifestResourceStream(name);
}
