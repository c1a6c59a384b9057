using Velvora.Engine.Platform;

namespace Assets.MainScripts.Data;

/// <summary>
/// The profile file: reads it into the profile at start-up, writes it whole at each save, and
/// falls back to the fresh profile when it is missing or unreadable. Saving writes a temporary
/// file, flushes it to the disk and renames it over the old one, so a crash mid-save keeps the
/// previous profile. An unreadable file is moved aside before anything can be saved over it.
/// </summary>
public sealed class SaveDataContainer
{
    /// <summary>The file name under the data directory, with its own leading separator.</summary>
    public const string SavePath = "/Velvora_v_0_1.dat";
    /// <summary>A real profile is a few kilobytes; a larger file is not read at all.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    public const string TempSuffix = ".tmp";
    /// <summary>Appended to the file name, with the UTC date and time, when an unreadable file is moved aside.</summary>
    public const string UnreadableSuffix = ".unreadable-";

    private readonly ILog _log;
    private readonly IProfileFileSystem _files;
    private readonly Func<DateTime> _utcNow;
    // an unreadable file that could not be moved aside: nothing may be saved over it
    private volatile bool _guardUnreadable;

    /// <summary>utcNow dates the copy of an unreadable file (the game's clock seam).</summary>
    public SaveDataContainer(string dataDirectory, ILog log, IProfileFileSystem fileSystem, Func<DateTime> utcNow)
    {
        DataDirectory = dataDirectory.TrimEnd('/', '\\');
        _log = log;
        _files = fileSystem;
        _utcNow = utcNow;
    }

    /// <summary>Where the unreadable file of this run was kept, or null when the file read (or there was none).</summary>
    public string? UnreadableCopyPath { get; private set; }

    /// <summary>The player has been told about the unreadable file.</summary>
    public bool UnreadableNoticeShown { get; set; }

    /// <summary>Why the last save failed, in words for the player ("the disk is full"), or null after a good save.</summary>
    public string? LastSaveError { get; private set; }

    /// <summary>Raised with the reason when a save fails.</summary>
    public event Action<string>? SaveFailed;

    public string DataDirectory { get; }

    public string FilePath => DataDirectory + SavePath;

    private string TempPath => FilePath + TempSuffix;

    /// <summary>
    /// Reads the file into the profile through its setters, or applies the fresh profile when there
    /// is no file or it cannot be read (the bad file stays until the next save). True when read.
    /// </summary>
    public bool Load(IPlayerProfile profile)
    {
        // a temporary file is what a crash mid-save leaves; the real file is still whole
        DeleteTemp();
        if (!_files.FileExists(FilePath))
        {
            LoadDefault(profile);
            return false;
        }
        _log.Info("<b>Load File:</b> " + FilePath);
        SaveDataPlayers data;
        var missing = new List<string>();
        try
        {
            data = ReadFile(missing);
        }
        catch (Exception e)
        {
            // Whatever the failure, the player keeps playing on a fresh profile, and the file is kept.
            _log.Error($"Cannot read the profile file {FilePath}: {e.Message}");
            MoveAside();
            LoadDefault(profile);
            return false;
        }
        if (missing.Count > 0) _log.Warning("The profile file lacks " + string.Join(", ", missing) + "; using the fresh profile's values for them");
        Apply(data, profile);
        return true;
    }

    /// <summary>The name an unreadable file is kept under: the file name, the suffix and the UTC date and time.</summary>
    public string UnreadableName(DateTime utc) =>
        FilePath + UnreadableSuffix + utc.ToString("yyyy-MM-dd'T'HH-mm-ss'Z'", System.Globalization.CultureInfo.InvariantCulture);

    private void MoveAside()
    {
        var target = UnreadableName(_utcNow());
        for (var n = 2; _files.FileExists(target); n++) target = UnreadableName(_utcNow()) + "-" + n;
        try
        {
            _files.MoveAside(FilePath, target);
            UnreadableCopyPath = target;
            _log.Warning("The unreadable profile file was kept as " + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _guardUnreadable = true;
            _log.Error($"Cannot move the unreadable profile file aside to {target}: {e.Message}; it will not be saved over");
        }
    }

    /// <summary>The screen component's start-up entry; the same as Load.</summary>
    public bool Init(IPlayerProfile profile) => Load(profile);

    /// <summary>Writes the profile now, on this thread; nothing when there is no profile. False (and a log line) when the write failed.</summary>
    public bool Save(IPlayerProfile? profile)
    {
        if (profile is null) return false;
        var failure = TryWrite(Capture(profile));
        Reported(failure);
        return failure is null;
    }

    /// <summary>
    /// Writes a record atomically and says why it failed (in the player's words), or null when it was
    /// written. Raises nothing, so it may run on a worker; one write at a time is the caller's to keep.
    /// </summary>
    public string? TryWrite(SaveDataPlayers data)
    {
        if (_guardUnreadable)
        {
            if (_files.FileExists(FilePath))
            {
                _log.Error($"Cannot save the profile file {FilePath}: the unreadable file there could not be kept aside");
                return "the old file could not be kept aside";
            }
            _guardUnreadable = false;
        }
        try
        {
            var bytes = SaveDataCodec.Encode(data);
            _files.CreateDirectory(DataDirectory);
            _files.WriteDurably(TempPath, bytes);
            _files.Replace(TempPath, FilePath);
        }
        catch (Exception e)
        {
            // said once while the saves keep failing (a full disk fails every save that follows)
            if (!_failing) _log.Error($"Cannot save the profile file {FilePath}: {e.Message}");
            _failing = true;
            DeleteTemp();
            return SaveFailureText.Reason(e);
        }
        if (_failing) _log.Info("The profile file can be saved again");
        _failing = false;
        _log.Info("<b>File saved at: </b>" + FilePath);
        return null;
    }

    private volatile bool _failing;

    /// <summary>
    /// The outcome of a write, on the main thread: a failure after good saves raises SaveFailed once (a
    /// full disk is said once, not at every save); a good save clears it.
    /// </summary>
    public void Reported(string? failure)
    {
        if (failure is null)
        {
            LastSaveError = null;
            return;
        }
        bool first = LastSaveError is null;
        LastSaveError = failure;
        if (first) SaveFailed?.Invoke(failure);
    }

    /// <summary>The fresh-profile values; the timers, spin counter and tables keep theirs.</summary>
    public void LoadDefault(IPlayerProfile profile)
    {
        _log.Info("LOAD DEFAULT");
        profile.Gold = ProfileRules.DefaultGold;
        profile.Exp = 0;
        profile.Pts = 0;
        profile.Name = ProfileRules.DefaultName;
        profile.LastName = ProfileRules.DefaultName;
        profile.CurrentLvl = ProfileRules.DefaultLevel;
        profile.CurrentVip = ProfileRules.NoVip;
        profile.UsedAvatarId = ProfileRules.DefaultUsedAvatarId;
        profile.IsDisableAds = false;
    }

    /// <summary>Deletes every settings key and the profile file.</summary>
    public void ClearData(ISettingsStore settings)
    {
        settings.DeleteAll();
        settings.Save();
        try
        {
            if (_files.FileExists(FilePath)) _files.Delete(FilePath);
            if (_files.FileExists(TempPath)) _files.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot delete the profile file {FilePath}: {e.Message}");
        }
    }

    /// <summary>Reads and decodes the file; throws when it is missing, too large or not a profile.</summary>
    public SaveDataPlayers ReadFile(ICollection<string>? missing = null)
    {
        using var stream = _files.OpenRead(FilePath);
        var length = stream.Length;
        if (length == 0) throw new InvalidDataException("the file is empty");
        if (length > MaxFileBytes) throw new InvalidDataException($"the file has {length} bytes, more than the {MaxFileBytes} a profile can have");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return SaveDataCodec.Decode(bytes, missing);
    }

    /// <summary>Writes a record atomically now. False (and a log line) when it could not be written.</summary>
    public bool WriteFile(SaveDataPlayers data)
    {
        var failure = TryWrite(data);
        Reported(failure);
        return failure is null;
    }

    /// <summary>
    /// The record of the profile's current values, the tables in their order. It shares nothing with the
    /// profile (the achievements are copied), so a worker can write it while the game plays on.
    /// </summary>
    public static SaveDataPlayers Capture(IPlayerProfile profile)
    {
        var data = new SaveDataPlayers(profile.Gold, profile.Exp, profile.Pts, profile.Name, profile.LastName,
            profile.CurrentLvl, profile.CurrentVip, profile.UsedAvatarId, profile.BonusTimer, profile.WheelTimer,
            profile.IsDisableAds, profile.CountSpin);
        foreach (var a in profile.AchievemntsData.Achievements)
        {
            data.Achivs.Add(a is null ? null : new AchievemntsData.Achievemnt
            {
                Name = a.Name,
                AchievementText = a.AchievementText,
                AchievementType = a.AchievementType,
                CurrentCount = a.CurrentCount,
                CountToGet = a.CountToGet,
                Reward = a.Reward,
                IsGetReward = a.IsGetReward,
            });
        }
        foreach (var avatar in profile.AvatarsData.Avatars) data.Avatars.Add(new AvatarsData.AvatarsSavePlayer(avatar.Cost, avatar.IsBought));
        data.DeliveredPurchases.AddRange(profile.DeliveredPurchases);
        return data;
    }

    /// <summary>Copies a record into the profile in file order through its setters.</summary>
    public void Apply(SaveDataPlayers data, IPlayerProfile profile)
    {
        var avatars = profile.AvatarsData.Avatars;
        var saved = data.Avatars ?? [];
        profile.Gold = data.Gold;
        profile.Exp = NotNegative("Exp", data.Exp, 0);
        profile.Pts = NotNegative("Pts", data.Pts, 0);
        profile.Name = data.Name;
        profile.LastName = data.LastName;
        profile.CurrentLvl = Checked("Lvl", data.Lvl, 0, ProfileRules.MaxLevelIndex, ProfileRules.DefaultLevel);
        profile.CurrentVip = Checked("VipLvl", data.VipLvl, ProfileRules.NoVip, ProfileRules.MaxVipIndex, ProfileRules.NoVip);
        var avatarId = Checked("UsedAvatarId", data.UsedAvatarId, 0, avatars.Length - 1, ProfileRules.DefaultUsedAvatarId);
        if (!Owned(avatars, saved, avatarId))
        {
            _log.Warning($"The profile file's UsedAvatarId {avatarId} is an avatar not bought; using {ProfileRules.DefaultUsedAvatarId}");
            avatarId = ProfileRules.DefaultUsedAvatarId;
        }
        profile.UsedAvatarId = avatarId;
        // a countdown at 0 or below is a box or wheel that is ready, and stays so
        profile.BonusTimer = data.BonusTimer;
        profile.WheelTimer = data.WheelTimer;
        profile.IsDisableAds = data.IsDisableAds;
        profile.CountSpin = Math.Max(0, data.CountSpin);

        // Avatars the saved list lacks (the table grew) keep their authored price and ownership.
        for (var i = 0; i < avatars.Length && i < saved.Count; i++)
        {
            if (saved[i] is not { } entry) continue;
            avatars[i].Cost = NotNegative($"Avatars[{i}].Cost", entry.Cost, avatars[i].Cost);
            avatars[i].IsBought = entry.IsBought;
        }

        var authored = profile.AchievemntsData.Achievements;
        var achievemnts = new List<AchievemntsData.Achievemnt>((data.Achivs ?? []).Count);
        foreach (var entry in data.Achivs ?? [])
        {
            if (entry is null) continue;
            var i = achievemnts.Count;
            var fallback = i < authored.Length ? authored[i] : null;
            entry.CurrentCount = NotNegative($"Achivs[{i}].CurrentCount", entry.CurrentCount, 0);
            entry.CountToGet = NotNegative($"Achivs[{i}].CountToGet", entry.CountToGet, fallback?.CountToGet ?? 0);
            entry.Reward = NotNegative($"Achivs[{i}].Reward", entry.Reward, fallback?.Reward ?? 0);
            achievemnts.Add(entry);
        }
        profile.AchievemntsData.Achievements = achievemnts.ToArray();
        profile.DeliveredPurchases.Clear();
        profile.DeliveredPurchases.AddRange(data.DeliveredPurchases);
    }

    /// <summary>The free avatar is always owned; others by the saved list, or the authored table where it is silent.</summary>
    private static bool Owned(AvatarsData.AvatarsPlayer[] avatars, List<AvatarsData.AvatarsSavePlayer?> saved, int id)
    {
        if (id == ProfileRules.DefaultUsedAvatarId || (uint)id >= (uint)avatars.Length) return true;
        return id < saved.Count && saved[id] is { } entry ? entry.IsBought : avatars[id].IsBought;
    }

    private int NotNegative(string member, int value, int fallback)
    {
        if (value >= 0) return value;
        _log.Warning($"The profile file's {member} {value} is negative; using {fallback}");
        return fallback;
    }

    /// <summary>An index outside what the tables hold would break every screen that reads it.</summary>
    private int Checked(string member, int value, int min, int max, int fallback)
    {
        if (value >= min && value <= max) return value;
        _log.Warning($"The profile file's {member} {value} is outside {min}..{max}; using {fallback}");
        return fallback;
    }

    private void DeleteTemp()
    {
        try
        {
            if (_files.FileExists(TempPath)) _files.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Cannot remove the temporary profile file {TempPath}: {e.Message}");
        }
    }
}
