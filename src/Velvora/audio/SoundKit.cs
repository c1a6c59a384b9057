using System.Collections.ObjectModel;
using Velvora.Engine.Audio;

namespace Velvora.Audio;

/// <summary>Registers every synthesised sound and music loop. Nothing renders until a clip is first asked for.</summary>
public static class SoundKit
{
    /// <summary>Raise whenever any clip's synthesis changes, so kept files of older music are not used.</summary>
    public const int Version = 1;

    private static readonly (string Name, Func<float[]> Render, bool Loops)[] Clips =
    [
        (SoundNames.Caps, EffectSynth.CardFlick, false),
        (SoundNames.PlayerMove, EffectSynth.TurnChime, false),
        (SoundNames.Bet, EffectSynth.ChipBet, false),
        (SoundNames.Check, EffectSynth.Knock, false),
        (SoundNames.Fold, EffectSynth.FoldSwish, false),
        (SoundNames.Win, EffectSynth.HandResult, false),
        (SoundNames.WinPlayer, EffectSynth.PlayerWin, false),
        (SoundNames.CardDeal, EffectSynth.CardDeal, false),
        (SoundNames.CardFlip, EffectSynth.CardFlip, false),
        (SoundNames.CardHold, EffectSynth.CardHold, false),
        (SoundNames.Chips, EffectSynth.ChipStack, false),
        (SoundNames.ChipDown, EffectSynth.ChipDown, false),
        (SoundNames.Button, EffectSynth.ButtonClick, false),
        (SoundNames.Coins, EffectSynth.Coins, false),
        (SoundNames.LevelUp, EffectSynth.LevelUp, false),
        (SoundNames.Reward, EffectSynth.Reward, false),
        (SoundNames.BonusReady, EffectSynth.BonusReady, false),
        (SoundNames.ReelSpin, EffectSynth.ReelSpinLoop, true),
        (SoundNames.ReelStop, EffectSynth.ReelStop, false),
        (SoundNames.SlotWin, EffectSynth.SlotWin, false),
        (SoundNames.BigWin, EffectSynth.BigWin, false),
        (SoundNames.WheelSpin, EffectSynth.WheelSpinLoop, true),
        (SoundNames.WheelTick, EffectSynth.WheelTick, false),
        (SoundNames.MusicLobby, () => MusicSynth.Render(MusicPieces.Lobby()), true),
        (SoundNames.MusicPoker, () => MusicSynth.Render(MusicPieces.Poker()), true),
        (SoundNames.MusicBlackJack, () => MusicSynth.Render(MusicPieces.BlackJack()), true),
    ];

    /// <summary>Every registered clip name.</summary>
    public static IReadOnlyList<string> AllNames { get; } = Array.AsReadOnly(Clips.Select(c => c.Name).ToArray());

    /// <summary>The clips made to be played looped: the music and the two spinning sounds.</summary>
    public static IReadOnlyList<string> LoopNames { get; } =
        Array.AsReadOnly(Clips.Where(c => c.Loops).Select(c => c.Name).ToArray());

    /// <summary>The three music loops.</summary>
    public static IReadOnlyList<string> MusicNames { get; } =
        new ReadOnlyCollection<string>([SoundNames.MusicLobby, SoundNames.MusicPoker, SoundNames.MusicBlackJack]);

    // Synthesis is deterministic and the samples are never written to, so one render per process
    // serves every game in it (tests start many); music takes a noticeable fraction of a second.
    private static readonly Lazy<AudioClip>[] Rendered =
        Clips.Select(c => new Lazy<AudioClip>(() => new AudioClip(c.Name, c.Render(), Dsp.SampleRate))).ToArray();

    /// <summary>Starts synthesising a clip on a worker thread, for a game that will soon ask for it.</summary>
    public static Task WarmUp(string name)
    {
        int i = Array.FindIndex(Clips, c => c.Name == name);
        if (i < 0) throw new ArgumentException("no clip named " + name, nameof(name));
        var lazy = Rendered[i];
        return Task.Run(() => lazy.Value);
    }

    public static void RegisterAll(ClipRegistry registry) => RegisterAll(registry, music: null);

    /// <summary>
    /// As <see cref="RegisterAll(ClipRegistry)"/>; with a music store the loops come from it and are not
    /// held for the process, so a game can let go of the loops it is not playing.
    /// </summary>
    public static void RegisterAll(ClipRegistry registry, MusicStore? music)
    {
        ArgumentNullException.ThrowIfNull(registry);
        for (int i = 0; i < Clips.Length; i++)
        {
            var (name, render, _) = Clips[i];
            var lazy = Rendered[i];
            if (music is not null && MusicNames.Contains(name))
                registry.Register(name, () => new AudioClip(name, music.Get(name, render), Dsp.SampleRate));
            else registry.Register(name, () => lazy.Value);
        }
    }

    /// <summary>Starts reading or synthesising a loop in the store on a worker thread.</summary>
    public static Task WarmUp(string name, MusicStore music)
    {
        ArgumentNullException.ThrowIfNull(music);
        int i = Array.FindIndex(Clips, c => c.Name == name);
        if (i < 0) throw new ArgumentException("no clip named " + name, nameof(name));
        return music.WarmUp(name, Clips[i].Render);
    }
}
