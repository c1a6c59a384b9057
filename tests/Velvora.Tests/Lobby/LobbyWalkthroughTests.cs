/*
 * Plays one long session through the lobby and a short check of the rename rule. The walk opens
 * the three lists, the panels of the top bar and those of the lobby, renames the player, sits down
 * at a Hold'em table and quits; a second game on the same data directory must then find the new
 * name. The steps depend on one another: each panel is closed before the next click, and the poker
 * list is left open for the steps that need it.
 */
using Assets.MainScripts;
using Velvora.Engine.Input;

namespace Velvora.Tests.Lobby;

/// <summary>A player's walk through the lobby, by widget names, through real hit testing.</summary>
public class LobbyWalkthroughTests
{
    [Fact]
    public void Walk_through_lists_panels_and_a_table_then_rename_and_find_the_name_after_a_restart()
    {
        string dir;
        // The block ends the first game before the second one opens the same directory; only the
        // directory's path outlives it.
        using (var g = new LobbyGame())
        {
            dir = g.DataDir;
            var h = g.Host;
            Assert.True(h.IsTextVisible("500,000"));
            Assert.True(h.IsTextVisible("TEXAS HOLD'EM"));

            // Poker comes last because its list is not left again: the locked tile and the top
            // bar's panels below are tried over it.
            foreach (var (button, panel) in new[] { ("BlackJackGameButton", "BlackJackPanel"), ("SlotGameButton", "SlotPanel"), ("PokerGameButton", "PokerPanel") })
            {
                h.Click("Menu/MainPanel/" + button);
                Assert.True(g.Shown("Menu/ChooseGamePanel/" + panel));
                Assert.True(g.Top.IsShown);
                Assert.True(h.IsTextVisible("Stack: "));
                if (panel != "PokerPanel") h.Click("Menu/ChooseGamePanel/ExitToLobbyButton");
            }

            // A fresh profile is below this table's level, so the tap brings up the popup and the
            // list stays where it is.
            h.Click(LobbyGame.TilePath("PokerPanel", 3)); // level 15
            Assert.True(h.IsTextVisible("Level - 15"));
            h.Click("Menu/PanelPopupInfo/Card/CloseButton");

            // the top bar's panels over the list
            h.Click("GuiGamesTop/Bar/ProfileGameButton");
            Assert.True(g.Shown("GuiGamesTop/PanelProfile"));
            h.Click("GuiGamesTop/PanelProfile/Card/CloseButton");
            h.Click("GuiGamesTop/Bar/AchivMainButton");
            Assert.True(h.IsTextVisible("ACHIEVEMENTS"));
            h.Click("GuiGamesTop/AchievementsPanel/Card/CloseAchivButton");
            h.Click("GuiGamesTop/Bar/VipGameButton");
            h.Click("GuiGamesTop/PanelVip/Card/CloseButton");
            Assert.False(g.Shown("GuiGamesTop/PanelVip"));
            h.Click("Menu/ChooseGamePanel/ExitToLobbyButton");

            // the lobby's own panels
            h.Click("Menu/MainPanel/PlayerStrip/VipMainButton");
            h.Click("Menu/PanelVip/Card/CloseButton");
            h.Click("Menu/MainPanel/PlayerStrip/AchivMainButton");
            h.Click("Menu/AchievementsPanel/Card/CloseAchivButton");
            h.Click("Menu/MainPanel/ChatButton");
            // Chat and friends share one popup, so it is closed in between; otherwise the second
            // check could be met by the text of the first.
            Assert.Equal("Coming soon", g.Menu.PanelPopupInfo!.PopupText!.Text);
            h.Click("Menu/PanelPopupInfo/Card/CloseButton");
            h.Click("Menu/MainPanel/FriendsButton");
            Assert.True(h.IsTextVisible("Coming soon"));
            h.Click("Menu/PanelPopupInfo/Card/CloseButton");

            // rename
            h.Click("Menu/MainPanel/PlayerStrip/ProfileMenuButton");
            Assert.True(h.IsTextVisible("Version " + Velvora.Engine.Platform.AppVersion.Current));
            Assert.Matches(@"^\d+\.\d+\.\d+$", Velvora.Engine.Platform.AppVersion.Current);
            h.Click("Menu/PanelProfile/Card/InputName");
            // One Backspace for each letter of the starting name. If that name changes, this count
            // has to change too, or its remains end up in the new one.
            for (int i = 0; i < "Noname".Length; i++) h.PressKey(Key.Backspace);
            h.Type("Lady Luck");
            h.PressKey(Key.Return);
            // Return already stores the name, before the panel is closed; the label in the main
            // view is read after closing.
            Assert.Equal("Lady Luck", g.Data.Name);
            h.Click("Menu/PanelProfile/Card/CloseButton");
            Assert.Equal("Lady Luck", g.Menu.NameMenuText!.Text);

            // an open Hold'em table
            h.Click("Menu/MainPanel/PokerGameButton");
            h.Click(LobbyGame.TilePath("PokerPanel", 0));
            var first = g.Data.LocationDataPoker.Locations[0];
            // Only the buy-in is taken on entry, not buy-in and stack together. The amount comes
            // from the table data, so new authored numbers do not break the walk.
            Assert.Equal((500000 - first.BuyIn, 0, SceneType.Poker), (g.Data.Gold, g.Data.SelectedIdLocation, g.Data.CurrentTypeGame));
            g.WaitForScreen("PokerGame");
            // Quits as a player would, from the table and not from the lobby, so the name has to
            // survive that way out.
            h.Quit();
        }
        // A new game on the same directory: what it shows can only have come from what was saved
        // there.
        using var again = new LobbyGame(dir);
        Assert.Equal("Lady Luck", again.Data.Name);
        Assert.Equal("Lady Luck", again.Menu.NameMenuText!.Text);
        Assert.True(again.Host.IsTextVisible("Lady Luck"));
    }

    [Fact]
    public void A_blank_name_keeps_the_old_one()
    {
        using var g = new LobbyGame();
        g.Data.Name = "Ace";
        var gui = g.Menu.ProfilePanel!;
        // A name is trimmed before it is judged: three spaces leave nothing, so "Ace" stays, and "
        // Queen " is stored as "Queen".
        gui.SetName("   ");
        Assert.Equal("Ace", g.Data.Name);
        gui.SetName("  Queen ");
        Assert.Equal("Queen", g.Data.Name);
    }
}
