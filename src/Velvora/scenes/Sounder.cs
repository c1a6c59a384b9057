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
        BackAudioSource.volume = 0.55f;
        _menuAudioClip ??= Runtime.Clips.Get(MenuMusic);
        _pokerAudioClip ??= Runtime.Clips.Get(PokerMusic);
        _blackJackAudioClip ??= Runtime.Clips.Get(BlackJackMusic);
    }

    public void SetMenuAudio() => Play(_menuAudioClip, MenuMusic);
    public void SetPokerAudio() => Play(_pokerAudioClip, PokerMusic);
    public void SetBlackJackAudio() => Play(_blackJackAudioClip, BlackJackMusic);

    private void Play(AudioClip? clip, string name)
    {
        CurrentMusic = name;
        if (BackAudioSource is null) return;
        BackAudioSource.clip = clip;
        BackAudioSource.Play();
    }
}
