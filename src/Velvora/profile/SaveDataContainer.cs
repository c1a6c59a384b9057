using Velvora.Engine.Platform;

namespace Assets.MainScripts.Data;

/// <summary>
/// The profile file: reads it into the profile at start-up, writes it whole at each save, and
/// falls back to the fresh profile when it is missing or unreadable. Saving writes a temporary
/// file, flushes it to the disk and renames it over the old one, so a crash mid-save keeps the
/// previous profile.
/// </summary>
public sealed class SaveDataContainer
{
    /// <summary>The file name under the data directory, with its own leading separator.</summary>
    public const string SavePath = "/Velvora_v_0_1.dat";
    /// <summary>A real profile is a few kilobytes; a larger file is not read at all.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    public const string TempSuffix = ".tmp";

    private readonly ILog _log;
    private readonly IProfileFileSystem _files;

    public SaveDataContainer(string dataDirectory, ILog log, IProfileFileSystem fileSystem)
    {
        DataDirectory = dataDirectory.TrimEnd('/', '\\');
        _log = log;
        _files = fileSystem;
    }

    public string DataDirectory { get; }

    public string FilePath => DataDirectory + SavePath;

    private string TempPath => FilePath + TempSuffix;

    /// <summary>
    /// Reads the file into the profile through its setters, or applies the fresh profile when there
    /// is no file or it cannot be read (the bad file stays until the next save). True when read.
    /// </summary>
    public bool Load(IPlayerProfile profile)
    {
        if (!_files.FileExists(FilePath))
        {
            LoadDefault(profile);
            return false;
        }
        _log.Info("<b>Load File:</b> " + FilePath);
        SaveDataPlayers data;
        try
        {
            data = ReadFile();
        }
        catch (Exception e)
        {
            // Whatever the failure, the player keeps playing on a fresh profile.
            _log.Error($"Cannot read the profile file {FilePath}: {e.Message}");
            LoadDefault(profile);
            return false;
        }
        Apply(data, profile);
        return true;
    }

    /// <summary>The screen component's start-up entry; the same as Load.</summary>
    public bool Init(IPlayerProfile profile) => Load(profile);

    /// <summary>Writes the profile; nothing when there is no profile. False (and a log line) when the write failed.</summary>
    public bool Save(IPlayerProfile? profile)
    {
        if (profile is null) return false;
        return WriteFile(Capture(profile));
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
    public SaveDataPlayers ReadFile()
    {
        using var stream = _files.OpenRead(FilePath);
        var length = stream.Length;
        if (length == 0) throw new InvalidDataException("the file is empty");
        if (length > MaxFileBytes) throw new InvalidDataException($"the file has {length} bytes, more than the {MaxFileBytes} a profile can have");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return SaveDataCodec.Decode(bytes);
    }

    /// <summary>Writes a record atomically. False (and a log line) when it could not be written.</summary>
    public bool WriteFile(SaveDataPlayers data)
    {
        try
        {
            var bytes = SaveDataCodec.Encode(data);
            _files.CreateDirectory(DataDirectory);
            _files.WriteDurably(TempPath, bytes);
            _files.Replace(TempPath, FilePath);
        }
        catch (Exception e)
        {
            _log.Error($"Cannot save the profile file {FilePath}: {e.Message}");
            DeleteTemp();
            return false;
        }
        _log.Info("<b>File saved at: </b>" + FilePath);
        return true;
    }

    /// <summary>The record of the profile's current values, the tables in their order.</summary>
    public static SaveDataPlayers Capture(IPlayerProfile profile)
    {
        var data = new SaveDataPlayers(profile.Gold, profile.Exp, profile.Pts, profile.Name, profile.LastName,
            profile.CurrentLvl, profile.CurrentVip, profile.UsedAvatarId, profile.BonusTimer, profile.WheelTimer,
            profile.IsDisableAds, profile.CountSpin);
        foreach (var achievemnt in profile.AchievemntsData.Achievements) data.Achivs.Add(achievemnt);
        foreach (var avatar in profile.AvatarsData.Avatars) data.Avatars.Add(new AvatarsData.AvatarsSavePlayer(avatar.Cost, avatar.IsBought));
        return data;
    }

    /// <summary>Copies a record into the profile in file order through its setters.</summary>
    public void Apply(SaveDataPlayers data, IPlayerProfile profile)
    {
        profile.Gold = data.Gold;
        profile.Exp = data.Exp;
        profile.Pts = data.Pts;
        profile.Name = data.Name;
        profile.LastName = data.LastName;
        profile.CurrentLvl = Checked("Lvl", data.Lvl, 0, ProfileRules.MaxLevelIndex, ProfileRules.DefaultLevel);
        profile.CurrentVip = Checked("VipLvl", data.VipLvl, ProfileRules.NoVip, ProfileRules.MaxVipIndex, ProfileRules.NoVip);
        profile.UsedAvatarId = Checked("UsedAvatarId", data.UsedAvatarId, 0, profile.AvatarsData.Avatars.Length - 1, ProfileRules.DefaultUsedAvatarId);
        profile.BonusTimer = data.BonusTimer;
        profile.WheelTimer = data.WheelTimer;
        profile.IsDisableAds = data.IsDisableAds;
        profile.CountSpin = Math.Max(0, data.CountSpin);

        // Avatars the saved list lacks (the table grew) keep their authored price and ownership.
        var avatars = profile.AvatarsData.Avatars;
        var saved = data.Avatars ?? [];
        for (var i = 0; i < avatars.Length && i < saved.Count; i++)
        {
            if (saved[i] is not { } entry) continue;
            avatars[i].Cost = entry.Cost;
            avatars[i].IsBought = entry.IsBought;
        }

        var achievemnts = new List<AchievemntsData.Achievemnt>((data.Achivs ?? []).Count);
        foreach (var entry in data.Achivs ?? []) if (entry is not null) achievemnts.Add(entry);
        profile.AchievemntsData.Achievements = achievemnts.ToArray();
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
