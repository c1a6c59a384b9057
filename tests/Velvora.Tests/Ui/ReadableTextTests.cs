using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using Velvora.Tests.Lobby;

namespace Velvora.Tests.Ui;

/// <summary>
/// Every text a screen draws, and every text of each of its popups and panels opened in turn, is at
/// least the readable size on the 1920 × 1080 canvas (13 px in a 1280 × 720 window).
/// </summary>
public class ReadableTextTests
{
    public static TheoryData<string> Screens => new() { "Menu", "Lists", "PokerGame", "VideoPokerGame", "BlackJackGame", "SlotGame0" };

    [Theory, MemberData(nameof(Screens))]
    public void No_text_of_a_screen_or_of_its_popups_is_drawn_below_the_readable_size(string screen)
    {
        using var g = LobbyGame.At(screen);
        var small = new List<string>();
        int seen = Collect(g, screen, small);
        Assert.True(seen > 10, screen + " drew " + seen + " texts");
        if (g.Host.Runtime.FindObjectOfType<Assets.Games.Poker.Game.ControlPanel>() is { } bar)
        {
            // the action bar with its raise selector and quick amounts, as on the player's turn
            bar.ControllsContainerGo!.SetActive(true);
            bar.RaisePanel!.GameObject.SetActive(true);
            bar.RaisePanel.FastBetPanel!.GameObject.SetActive(true);
            g.Host.RunFrame();
            Collect(g, screen + " / action bar", small);
            bar.ControllsContainerGo.SetActive(false);
            g.Host.RunFrame();
        }

        foreach (var overlay in g.Host.Runtime.FindObjectsOfType<Overlay>(includeInactive: true))
        {
            var go = overlay.GameObject;
            if (go.ActiveSelf || go.Parent is { ActiveInHierarchy: false }) continue;
            go.SetActive(true);
            g.Host.RunFor(0.8); // past any opening animation
            Collect(g, screen + " / " + go.Name, small);
            if (!go.IsDestroyed) go.SetActive(false);
            g.Host.RunFrames(2);
        }
        Assert.True(small.Count == 0, "drawn below " + Label.SmallestSize + " px:\n" + string.Join("\n", small.Distinct()));
    }

    private static int Collect(LobbyGame g, string where, List<string> small)
    {
        var texts = g.Host.Renderer.Texts;
        foreach (var t in texts)
            if (t.Text.Trim().Length > 0 && t.Size < Label.SmallestSize - 0.01f)
                small.Add(where + ": \"" + t.Text + "\" at " + t.Size.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " px");
        return texts.Count;
    }
}
