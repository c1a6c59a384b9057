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

    // A loop is synthesised the first time it is asked for, on a worker thread in the window: the
    // screen goes on in silence and the music starts on the first frame it is ready.
    private Task<AudioClip?>? _waiting;

    /// <summary>
    /// Lets go of the loops of the other kinds of screen (a few megabytes each); one is fetched again
    /// when its screen next plays it. The loop in the player stays.
    /// </summary>
    public void ReleaseIdleMusic()
    {
        if (CurrentMusic != MenuMusic) Release(ref _menuAudioClip, MenuMusic);
        if (CurrentMusic != PokerMusic) Release(ref _pokerAudioClip, PokerMusic);
        if (CurrentMusic != BlackJackMusic) Release(ref _blackJackAudioClip, BlackJackMusic);
    }

    private void Release(ref AudioClip? clip, string name)
    {
        if (clip is not null && ReferenceEquals(BackAudioSource?.clip, clip)) return;
        clip = null;
        Runtime.Clips.Release(name);
    }

    public void SetMenuAudio() => Play(ref _menuAudioClip, MenuMusic);
    public void SetPokerAudio() => Play(ref _pokerAudioClip, PokerMusic);
    public void SetBlackJackAudio() => Play(ref _blackJackAudioClip, BlackJackMusic);

    private void Play(ref AudioClip? clip, string name)
    {
        CurrentMusic = name;
        _waiting = null;
        if (clip is null)
        {
            var making = Runtime.Clips.GetAsync(name, Runtime.BackgroundWork);
            if (!making.IsCompleted)
            {
                BackAudioSource?.Stop();
                _waiting = making;
                return;
            }
            clip = making.Result;
        }
        Start(clip);
    }

    private void Start(AudioClip? clip)
    {
        if (BackAudioSource is null) return;
        BackAudioSource.clip = clip;
        BackAudioSource.Play();
    }

    protected override void Update()
    {
        if (_waiting is not { IsCompleted: true } done) return;
        _waiting = null;
        var clip = done.IsCompletedSuccessfully ? done.Result : null;
        switch (CurrentMusic)
        {
            case MenuMusic: _menuAudioClip = clip; break;
            case PokerMusic: _pokerAudioClip = clip; break;
            case BlackJackMusic: _blackJackAudioClip = clip; break;
        }
        Start(clip);
    }
}
