using Velvora.Audio;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;

namespace Assets.Games.Poker.Game;

/// <summary>The table's sound player: each effect is the first configured clip whose name contains the asked-for word.</summary>
public sealed class AudioControllerPoker : Component
{
    public AudioSource? otherAudioSource;
    /// <summary>The table's clip names (configuration).</summary>
    public List<string> clips = [SoundNames.Caps, SoundNames.PlayerMove, SoundNames.Bet, SoundNames.Check, SoundNames.Fold];
    public float Volume = 0.8f;

    private readonly Dictionary<string, AudioClip?> _resolved = new(StringComparer.Ordinal);

    /// <summary>Sounds played so far, newest last, for tests (capped).</summary>
    public readonly List<string> Played = new();

    public void PlayMoveCardSound() => PlaySound(SoundNames.Caps);
    public void PlayPlayerTurnSound() => PlaySound(SoundNames.PlayerMove);
    public void PlayBetSound() => PlaySound(SoundNames.Bet);
    public void PlayCheckSound() => PlaySound(SoundNames.Check);
    public void PlayFoldSound() => PlaySound(SoundNames.Fold);

    public void PlaySound(string soundName)
    {
        if (!_resolved.TryGetValue(soundName, out var clip))
        {
            clip = null;
            foreach (var name in clips)
            {
                if (!name.Contains(soundName, StringComparison.Ordinal)) continue;
                clip = Runtime.Clips.Get(name);
                break;
            }
            _resolved[soundName] = clip;
        }
        if (clip is null) return;
        if (Played.Count >= 32) Played.RemoveAt(0);
        Played.Add(soundName);
        if (otherAudioSource is not null) otherAudioSource.PlayOneShot(clip, Volume);
        else Runtime.Audio.PlayOneShot(clip, Volume);
    }

    /// <summary>Stops every sound player of the screen.</summary>
    public void StopAllAudioSource()
    {
        foreach (var source in Runtime.FindObjectsOfType<AudioSource>(includeInactive: true))
        {
            if (source.GameObject.Root.IsKept) continue; // the music player is not the table's
            source.Stop();
        }
    }
}
