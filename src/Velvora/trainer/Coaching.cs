using Assets.MainScripts.Data;
using Velvora.Engine.Core;

namespace Assets.MainScripts;

/// <summary>Counts a judged decision into the run's session and the all-time statistics.</summary>
public static class Coaching
{
    public static void Record(Runtime rt, TrainerDecision decision)
    {
        ArgumentNullException.ThrowIfNull(decision);
        StatisticsStore.Of(rt).Record(s =>
            (decision.Game == SceneType.BlackJack ? s.BlackJack.Trainer : s.VideoPoker.Trainer).Add(!decision.IsMistake, decision.Cost));
        TrainerSessions.Of(rt).For(decision.Game).Add(decision);
    }
}
