using Velvora.Audio;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>The table's result sounds: "win" for a loss or a push, "winPlayer" for a win.</summary>
public sealed class AudioMySystBlackJack : Component
{
    private sealed class Current
    {
        public AudioMySystBlackJack? Instance;
    }

    public string win = SoundNames.Win;
    public string winPlayer = SoundNames.WinPlayer;
    private AudioSource? _source;

    public static AudioMySystBlackJack? aS => Runtime.CurrentOrNull?.State<Current>().Instance;

    /// <summary>The name and volume of the last result sound played, for tests.</summary>
    public (string Name, float Volume)? LastPlayed { get; private set; }

    protected override void Awake()
    {
        Runtime.State<Current>().Instance = this;
        _source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        var cur = Runtime.State<Current>();
        if (cur.Instance == this) cur.Instance = null;
    }

    public static void PlayOneS(string name) => aS?.PlayOne(name);

    public void PlayOne(string name)
    {
        string? clip = name == "win" ? win : name == "winPlayer" ? winPlayer : null;
        float volume = name == "win" ? 3f : 1.9f;
        if (clip is null) return;
        LastPlayed = (name, volume);
        _source?.PlayOneShot(Runtime.Clips.Get(clip), volume);
    }
}
