using Velvora.Engine.Core;

namespace Assets.MainScripts;

/// <summary>The run's trainer sessions, one per judged game; they outlive the game screens.</summary>
public sealed class TrainerSessions
{
    public TrainerSession VideoPoker { get; } = new(SceneType.VideoPoker);
    public TrainerSession BlackJack { get; } = new(SceneType.BlackJack);

    public static TrainerSessions Of(Runtime rt) => rt.State<TrainerSessions>();

    public TrainerSession For(SceneType game) => game == SceneType.BlackJack ? BlackJack : VideoPoker;
}
