using System.Globalization;
using Velvora.Engine.Core;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The turn countdown, in quarter seconds of table time: the label shows whole seconds left and the
/// active seat's ring empties; when time is up (or the countdown is told to stop) it runs OnTimerEnd once.
/// </summary>
public sealed class StepTimer : Component
{
    public Label? timerText;
    public Action? OnTimerEnd;
    public readonly float sec = 1f;
    public readonly float quarterSec = 0.25f;
    public Sequence? timerCoroutine;
    public bool isNeedStopTimer;
    public GamePokerController? Game;

    private int _shownSeconds = -1;

    private GamePokerController RequireGame() => Wiring.Require(this, Game, nameof(Game));

    /// <summary>Quarter seconds left in the running countdown.</summary>
    public int QuartersLeft { get; private set; }
    public bool IsRunning => timerCoroutine is { IsRunning: true };

    public void StartTimer(int timeToStep)
    {
        StopSequence(timerCoroutine);
        timerCoroutine = StartSequence(Countdown(timeToStep));
    }

    public void StopTimer()
    {
        StopSequence(timerCoroutine);
        timerCoroutine = null;
        SetSeconds(-1);
    }

    private IEnumerator<Wait> Countdown(int timeToStep)
    {
        int total = Math.Max(1, 4 * timeToStep);
        int q = 4 * timeToStep;
        QuartersLeft = q;
        PlaceLabel();
        while (q > 0 && !isNeedStopTimer)
        {
            SetSeconds(q / 4);
            for (int tick = 0; tick < 4 && q > 0; tick++)
            {
                var game = RequireGame();
                if (!game.isGameEnd) game.PlayersController?.ActivePlayer?.SetTimerFill(q / (float)total);
                yield return Wait.ForSeconds(quarterSec);
                if (isNeedStopTimer) break;
                q--;
                QuartersLeft = q;
            }
        }
        SetSeconds(-1);
        timerCoroutine = null;
        OnTimerEnd?.Invoke();
    }

    /// <summary>The countdown label never sits above this line (the top bar covers the canvas above it).</summary>
    public float MinLabelY;

    /// <summary>
    /// The seconds sit on the active seat's ring: above it, or beside it (away from the seat's cards)
    /// where above would be under the top bar, and for the human, whose hand is read out below its cards.
    /// </summary>
    private void PlaceLabel()
    {
        if (timerText is null) return;
        var game = RequireGame();
        var seat = game.PlayersController?.ActivePlayer;
        if (seat?.TimerImage is not { } ring) return;
        var r = ring.GameObject.WorldRect;
        var label = timerText.GameObject.WorldRect;
        var above = r.Center - new System.Numerics.Vector2(0, r.Height * 0.5f + 6);
        bool human = seat == game.HumanSeat;
        if (!human && above.Y - label.Height * 0.5f >= MinLabelY)
        {
            timerText.GameObject.WorldPivot = above;
            return;
        }
        // beside the ring, away from the seat's cards (the human's sit above its ring: the left side)
        float cardsX = seat.CardsImages[^1] is { } card ? card.GameObject.WorldRect.Center.X : r.Center.X;
        float side = human || cardsX > r.Center.X ? -1 : 1;
        timerText.GameObject.WorldPivot = r.Center + new System.Numerics.Vector2(side * (r.Width * 0.5f + label.Width * 0.5f + 4), 0);
    }

    private void SetSeconds(int seconds)
    {
        if (timerText is null || seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        timerText.Text = seconds < 0 ? string.Empty : seconds.ToString(CultureInfo.InvariantCulture);
        timerText.GameObject.SetActive(seconds >= 0);
    }
}
