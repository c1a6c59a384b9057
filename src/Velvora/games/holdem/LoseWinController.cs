using Velvora.Engine.Core;

namespace Assets.Games.Poker.Game;

/// <summary>The win and lose screens; one shown is an overlay, so the table's time stands still under it.</summary>
public sealed class LoseWinController : Component
{
    public GameObject? WinScreenGo;
    public GameObject? LoseScreenGo;

    public bool IsWinShown => WinScreenGo is { ActiveSelf: true };
    public bool IsLoseShown => LoseScreenGo is { ActiveSelf: true };

    public void ShowWin() => Show(WinScreenGo);

    public void ShowLose() => Show(LoseScreenGo);

    private static void Show(GameObject? screen) => screen?.SetActive(true);
}
