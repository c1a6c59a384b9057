using Velvora.Engine.Audio;
using Velvora.Engine.Core;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// A named sound of a card screen, in a registry shared by every sound of the same class in the
/// running game: stop one by its object's name, stop, pause or resume all, one volume for all.
/// The object's audio source is the one played (one is added when the object has none).
/// </summary>
public abstract class CardSoundRegistry<TSelf> : Component where TSelf : CardSoundRegistry<TSelf>
{
    private sealed class Shared
    {
        public readonly List<TSelf> Sounds = new();
        public readonly List<TSelf> Resume = new();
        public readonly Dictionary<string, TSelf> ByName = new(StringComparer.Ordinal);
        // sounds must be heard before anything sets the volume
        public float Volume = 1f;
    }

    private AudioSource? _source;
    private string? _registeredName;

    public AudioSource Source => _source ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    private static Shared Registry => Runtime.Current.State<Shared>();
    private Shared OwnRegistry => Runtime.State<Shared>();

    public static IReadOnlyList<TSelf> sounds => Registry.Sounds;
    public static IReadOnlyList<TSelf> soundsResume => Registry.Resume;
    public static IReadOnlyDictionary<string, TSelf> SOUNDS => Registry.ByName;

    public static float volume
    {
        get => Registry.Volume;
        set
        {
            var r = Registry;
            r.Volume = value;
            r.Resume.Clear();
            foreach (var s in r.Sounds) s.Source.volume = value;
        }
    }

    protected override void Awake()
    {
        var r = OwnRegistry;
        var self = (TSelf)this;
        Source.volume = r.Volume;
        if (!r.Sounds.Contains(self)) r.Sounds.Add(self);
        if (r.ByName.TryAdd(GameObject.Name, self)) _registeredName = GameObject.Name;
    }

    public void play() => Source.Play();
    public void stop() => Source.Stop();

    /// <summary>Stops the first registered sound whose object has this name.</summary>
    public static void stop(string name)
    {
        foreach (var s in Registry.Sounds)
            if (s.GameObject.Name == name) { s.stop(); return; }
    }

    public static void stopAll()
    {
        foreach (var s in Registry.Sounds) s.stop();
    }

    public static void pauseAll()
    {
        var r = Registry;
        foreach (var s in r.Sounds)
        {
            if (!s.Source.isPlaying) continue;
            s.Source.Pause();
            if (!r.Resume.Contains(s)) r.Resume.Add(s);
        }
    }

    public static void resumeAll()
    {
        var r = Registry;
        foreach (var s in r.Resume) s.Source.UnPause();
        r.Resume.Clear();
    }

    // a destroyed sound leaves the registry; its name passes to the next sound of that name
    protected override void OnDestroy()
    {
        var r = OwnRegistry;
        var self = (TSelf)this;
        r.Sounds.Remove(self);
        r.Resume.Remove(self);
        if (_registeredName is null || !r.ByName.TryGetValue(_registeredName, out var held) || held != self) return;
        r.ByName.Remove(_registeredName);
        foreach (var s in r.Sounds)
        {
            if (s.GameObject.Name != _registeredName || !r.ByName.TryAdd(_registeredName, s)) continue;
            s._registeredName = _registeredName;
            break;
        }
    }
}
