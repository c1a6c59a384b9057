using Velvora.Engine.Audio;

namespace Assets.MainScripts;

/// <summary>The kept music player: one loop per kind of screen.</summary>
public sealed class Sounder : Singleton<Sounder>
{
    public const string MenuMusic = "music_lobby";
    public const string PokerMusic = "music_poker";
    public const string BlackJackMusic = "music_blackjack";

    public AudioClip? _menuAudioClip;
    public AudioClip? _pokerAudioClip;
    public AudioClip? _blackJackAudioClip;
    public AudioSource? BackAudioSource;

    /// <summary>The clip now in the music player, for the lobby's music toggle and for tests.</summary>
    public AudioClip? CurrentClip => BackAudioSource?.clip;

    /// <summary>The name of the loop last put in the player (known even when the clip is missing).</summary>
    public string? CurrentMusic { get; private set; }

    protected override void OnSingletonAwake()
    {
        BackAudioSource ??= GameObject.GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        BackAudioSource.loop = true;
        BackAudioSource.isMusic = true;
        BackAudioSource.volume = 0.55f;
    }

    /// <summary>The lobby loop starts with the game.</summary>
    protected override void Start()
    {
        if (CurrentMusic is null) SetMenuAudio();
    }

    // clips are looked up on first use: the loops are synthesised then, not at start-up
    public void SetMenuAudio() => Play(_menuAudioClip ??= Runtime.Clips.Get(MenuMusic), MenuMusic);
    public void SetPokerAudio() => Play(_pokerAudioClip ??= Runtime.Clips.Get(PokerMusic), PokerMusic);
    public void SetBlackJackAudio() => Play(_blackJackAudioClip ??= Runtime.Clips.Get(BlackJackMusic), BlackJackMusic);

    private void Play(AudioClip? clip, string name)
    {
        CurrentMusic = name;
        if (BackAudioSource is null) return;
        BackAudioSource.clip = clip;
        BackAudioSource.Play();
    }
}
