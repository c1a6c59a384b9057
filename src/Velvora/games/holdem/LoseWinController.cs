/*
 * Activates the win or lose screen through one shared helper and reads the shown state back from
 * the screen objects, so no separate flag is kept.
 */
using Velvora.Engine.Core;

namespace Assets.Games.Poker.Game;

/// <summary>The win and lose screens; showing one pauses the table's time.</summary>
public sealed class LoseWinController : Component
{
    public GameObject? WinScreenGo;
    public GameObject? LoseScreenGo;

    public bool IsWinShown => WinScreenGo is { ActiveSelf: true };
    public bool IsLoseShown => LoseScreenGo is { ActiveSelf: true };

    public void ShowWin() => Show(WinScreenGo);

    public void ShowLose() => Show(LoseScreenGo);

    private void Show(GameObject? screen)
    {
        screen?.SetActive(true);
        // Runs even when the screen is null, so time still stops.
        Runtime.TimeScale = 0f;
    }
}
