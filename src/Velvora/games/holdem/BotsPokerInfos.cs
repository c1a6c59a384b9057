using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>
/// Where the bots' names, avatars and personalities come from. One per table: names and avatars are
/// drawn without replacement, so no two bots at a table share either.
/// </summary>
public sealed class BotsPokerInfos
{
    /// <summary>Pictures each gender's list holds; a table of eight can seat seven bots of one gender.</summary>
    public const int AvatarsPerGender = PokerArt.BotAvatarsPerGender;

    private static readonly string[] FemaleNames =
    [
        "Elena Rossi", "Maya Lindqvist", "Sofia Navarro", "Chloe Martin", "Ingrid Holm",
        "Amara Okafor", "Lucia Ferreira", "Hana Sato", "Nadia Petrova", "Grace O'Neill",
    ];

    private static readonly string[] MaleNames =
    [
        "Marco Bellini", "Viktor Hale", "Daniel Brooks", "Omar Haddad", "Lars Eriksen",
        "Kenji Mori", "Rafael Cruz", "Tomas Novak", "Julian Price", "Felix Wagner",
    ];

    private readonly IRandom _random;
    private readonly List<string> _femaleNames = new(FemaleNames);
    private readonly List<string> _maleNames = new(MaleNames);
    private readonly List<string> _femaleAvatars = new(AvatarsPerGender);
    private readonly List<string> _maleAvatars = new(AvatarsPerGender);

    /// <summary>The personality table, indexed by <see cref="BotType"/>.</summary>
    public readonly BotParameters[] BotParams =
    [
        new(BotType.Botanick, 6, 0.7f, 0.3f, 0, 0.35f, 0.35f, 0.4f, 0.15f, 1, 4, 0.2f),
        new(BotType.Agressor, 4, 0.8f, 0.4f, 0, 0.4f, 0.45f, 0.2f, 0.2f, 3, 9, 0.2f),
        new(BotType.Tight, 5, 0.7f, 0.3f, 0, 0.35f, 0.3f, 0.3f, 0.25f, 2, 6, 0.2f),
        new(BotType.CheckMan, 5, 0.65f, 0.3f, 0, 0.4f, 0.3f, 0.25f, 0.2f, 1, 4.5f, 0.2f),
        new(BotType.Fish, 6, 0.65f, 0.2f, 0, 0.35f, 0.35f, 0.4f, 0.15f, 1, 4, 0.2f),
        new(BotType.BluffMan, 4, 0.75f, 0.45f, 0, 0.35f, 0.45f, 0.15f, 0.15f, 4, 10, 0.2f),
    ];

    public BotsPokerInfos(IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
        for (int i = 0; i < AvatarsPerGender; i++)
        {
            _femaleAvatars.Add(PokerArt.BotAvatar(false, i));
            _maleAvatars.Add(PokerArt.BotAvatar(true, i));
        }
    }

    public static IReadOnlyList<string> AllNames(bool male) => male ? MaleNames : FemaleNames;

    public BotPokerInfo GetBotInfo()
    {
        bool male = _random.Range(0, 2) == 1;
        // a list run dry (never at eight seats) falls back to the other gender rather than repeating
        if ((male ? _maleNames : _femaleNames).Count == 0) male = !male;
        var info = new BotPokerInfo { IsMale = male };
        GetInfo(info, male ? _maleNames : _femaleNames, male ? _maleAvatars : _femaleAvatars);
        return info;
    }

    public void GetInfo(BotPokerInfo info, List<string> names, List<string> avatars)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (names.Count > 0)
        {
            int n = _random.Range(0, names.Count);
            info.Name = names[n];
            names.RemoveAt(n);
        }
        if (avatars.Count > 0)
        {
            int a = _random.Range(0, avatars.Count);
            info.Avatar = avatars[a];
            avatars.RemoveAt(a);
        }
    }

    public BotParameters RandomParameters() => BotParams[_random.Range(0, BotParams.Length)];
}
