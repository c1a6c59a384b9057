/*
 * Tests how the lobby turns the table data into tiles, what a tap on a tile does, and which view a
 * player comes back to. Each test starts its own LobbyGame, changes the profile or a table through
 * g.Data, then clicks widgets by path and reads the profile, the screen and the log. Tiles keep
 * the state they last worked out, so a test that changes chips directly has to run Init, return to
 * the lobby or tap the tile before it reads the lock.
 */
using Assets.MainScripts;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Lobby;

public class LobbyTablesTests
{
    /// <summary>
    /// Pairs each list's tiles with the table data behind them; tile i stands for Locations[i], and
    /// the tests rely on that shared index.
    /// </summary>
    private static IEnumerable<(string Panel, SceneType Type, GameInfo[] Tiles, LocationData Tables)> Lists(LobbyGame g) =>
    [
        ("PokerPanel", SceneType.Poker, g.Menu.PokerGameInfos, g.Data.LocationDataPoker),
        ("BlackJackPanel", SceneType.BlackJack, g.Menu.BlackJackGameInfos, g.Data.LocationDataBlackJack),
        ("SlotPanel", SceneType.Slots, g.Menu.SlotGameInfos, g.Data.LocationDataSlot),
        ("VideoPokerPanel", SceneType.VideoPoker, g.Menu.VideoPokerGameInfos, g.Data.LocationDataVideoPokers),
    ];

    [Fact]
    public void A_fresh_profile_opens_exactly_the_tables_of_level_one_without_tier_within_half_a_million()
    {
        using var g = new LobbyGame();
        // These starting values are what the expectation below is built on: 500,000 chips, level
        // index 0 and no tier, which is held as -1.
        Assert.Equal((500000, 0, -1), (g.Data.Gold, g.Data.CurrentLvl, g.Data.CurrentVip));
        int open = 0;
        foreach (var (_, type, tiles, tables) in Lists(g))
        {
            // A list may have more tiles than tables, but a table without a tile could not be
            // reached.
            Assert.True(tiles.Length >= tables.Locations.Length);
            for (int i = 0; i < tiles.Length; i++)
            {
                // Tiles past the end of the data have no table to read, so they must be closed and
                // marked as coming, and the loop goes on before it indexes Locations.
                if (i >= tables.Locations.Length)
                {
                    Assert.True(tiles[i].IsClose && tiles[i].IsComing, type + " tile " + i);
                    Assert.Equal("Coming soon", tiles[i].TextGame!.Text);
                    continue;
                }
                var t = tables.Locations[i];
                // CurrentLvl 0 meets MinLevel 1, so the table's level counts from one, and
                // MinVipLevel 0 asks for no tier. Slots skip the chips test; other tables need
                // buy-in and stack together, so 510,000 in sum stays locked for a player with
                // 500,000.
                bool expected = t.MinLevel <= 1 && t.MinVipLevel == 0 && (type == SceneType.Slots || t.BuyIn + t.Stack <= 500000);
                Assert.True(expected == !tiles[i].IsClose, type + " table " + t.TableName);
                Assert.Equal(tiles[i].IsClose, tiles[i].CloseImage!.GameObject.ActiveSelf);
                if (expected) open++;
            }
        }
        // The loop would also pass if each table were locked, as long as the tiles agreed; this
        // count keeps the authored data playable.
        Assert.True(open >= 4, "the authored tables leave a new player something to play");
    }

    [Fact]
    public void Tiles_show_caption_and_stakes_with_the_buy_in_line_only_for_holdem()
    {
        using var g = new LobbyGame();
        var p = g.Data.LocationDataPoker.Locations[0];
        Assert.Equal(p.TableName, g.Menu.PokerGameInfos[0].TextNameGame!.Text);
        // The poker caption has both amounts, split by a line break and a space before "buy-in";
        // the blackjack caption below stops after the stack, although its tile still holds both
        // values.
        Assert.Equal("Stack: " + Amounts.Full(p.Stack) + "\n buy-in: " + Amounts.Full(p.BuyIn), g.Menu.PokerGameInfos[0].TextGame!.Text);
        var b = g.Data.LocationDataBlackJack.Locations[0];
        Assert.Equal("Stack: " + Amounts.Full(b.Stack), g.Menu.BlackJackGameInfos[0].TextGame!.Text);
        Assert.Equal((b.Stack, b.BuyIn), (g.Menu.BlackJackGameInfos[0]._stack, g.Menu.BlackJackGameInfos[0]._buyIn));
        Assert.False(g.Menu.PokerGameInfos[0].ChipImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_holdem_table_of_1000_and_20_needs_1020_chips_and_entering_takes_1000()
    {
        using var g = new LobbyGame();
        // Fixes the table's numbers so that the test does not depend on the authored ones, and
        // sets level and tier so that chips alone decide the lock.
        var t = g.Data.LocationDataPoker.Locations[1];
        (t.BuyIn, t.Stack, t.MinLevel, t.MinVipLevel) = (1000, 20, 1, 0);
        var tile = g.Menu.PokerGameInfos[1];
        // One chip short of 1000 + 20. The tile works out its lock in Init, so Init is run again
        // after each change of Gold.
        g.Data.Gold = 1019;
        tile.Init(1);
        Assert.True(tile.IsClose);
        g.Data.Gold = 1020;
        tile.Init(1);
        Assert.False(tile.IsClose);

        g.Host.Click("Menu/MainPanel/PokerGameButton");
        g.Host.Click(LobbyGame.TilePath("PokerPanel", 1));
        // The sum of 1020 is only the condition for entry; the seat costs the buy-in of 1000,
        // which leaves 20.
        Assert.Equal(20, g.Data.Gold);
        Assert.Equal((1, SceneType.Poker), (g.Data.SelectedIdLocation, g.Data.CurrentTypeGame));
        // Read before the wait below, while the table is still loading.
        Assert.True(g.Manager.LoadScreen!.ActiveSelf, "the load has started behind the overlay");
        g.WaitForScreen("PokerGame");
        Assert.True(g.Top.IsShown, "the top bar follows the player to the table");
        Assert.True(g.Host.Log.Contains("analytics: GAME_POKER"));
    }

    [Fact]
    public void Chips_spent_after_the_lobby_opened_lock_the_table_instead_of_buying_a_seat()
    {
        using var g = new LobbyGame();
        var tile = g.Menu.PokerGameInfos[0];
        Assert.False(tile.IsClose);
        // The tile was found open just above with the full purse. The chips are changed behind its
        // back, so the lock has to be judged again by the time of the tap, or the player would go
        // below zero.
        g.Data.Gold = 10;
        g.Host.Click("Menu/MainPanel/PokerGameButton");
        g.Host.Click(LobbyGame.TilePath("PokerPanel", 0));
        Assert.Equal(10, g.Data.Gold);
        Assert.Equal("Menu", g.Screen);
        Assert.True(tile.IsClose);
        // The refused tap explains itself: the popup names the chips that are missing, and the
        // tile is now locked as well.
        Assert.Contains("Chips - ", g.Menu.PanelPopupInfo!.PopupText!.Text);
    }

    [Fact]
    public void Without_a_holdem_screen_the_tap_still_records_and_loads_but_keeps_the_chips()
    {
        using var g = new LobbyGame(withGameScreens: false);
        // Announced before the tap, so that the failed load's error is counted as expected when it
        // is logged.
        g.Host.ExpectError("Scene 'NoHoldemScreen' couldn't be loaded");
        g.Manager._scenePokerGame = "NoHoldemScreen"; // the game installs the real table: point past it
        g.Host.Click("Menu/MainPanel/PokerGameButton");
        g.Host.Click(LobbyGame.TilePath("PokerPanel", 0));
        Assert.Equal((0, SceneType.Poker), (g.Data.SelectedIdLocation, g.Data.CurrentTypeGame));
        // The choice of table is recorded although the load fails, but the buy-in is not taken for
        // a seat that does not exist.
        Assert.Equal(500000, g.Data.Gold);
        // Gives the failed load a few frames to report itself and take its overlay down. The
        // clicks that follow show that the lobby still answers.
        g.Host.RunFrames(5);
        Assert.True(g.Host.Log.Contains("NoHoldemScreen"));
        Assert.False(g.Manager.LoadScreen!.ActiveSelf);
        g.Host.Click("Menu/ChooseGamePanel/ExitToLobbyButton");
        g.Host.Click("Menu/MainPanel/SlotGameButton");
        Assert.True(g.Shown("Menu/ChooseGamePanel/SlotPanel"));
    }

    [Theory]
    [InlineData(SceneType.BlackJack, "BlackJackPanel")]
    [InlineData(SceneType.Poker, "PokerPanel")]
    [InlineData(SceneType.Slots, "SlotPanel")]
    public void Returning_from_a_game_with_tables_reopens_its_list(SceneType type, string panel)
    {
        using var g = new LobbyGame();
        // Stands for the game just left: the lobby reads this value to choose the list to reopen,
        // then sets it back to Menu, as checked below.
        g.Data.CurrentTypeGame = type;
        g.ReturnToLobby();
        Assert.True(g.Shown("Menu/ChooseGamePanel/" + panel));
        Assert.False(g.Shown("Menu/MainPanel"));
        Assert.True(g.Top.IsShown);
        Assert.Equal(SceneType.Menu, g.Data.CurrentTypeGame);
        Assert.Equal(GUIControllerMenu.TitleOf(type), g.Menu.ChooseGameTitle!.Text);
    }

    [Fact]
    public void Returning_from_video_poker_shows_the_main_view()
    {
        using var g = new LobbyGame();
        // The video poker button goes straight to the machine with no tile tapped in between, so
        // there is no list to reopen on the way back.
        g.Host.Click("Menu/MainPanel/VideoPokerGameButton");
        g.WaitForScreen("VideoPokerGame");
        Assert.True(g.Top.IsShown);
        Assert.True(g.Shown("GuiGamesTop/Bar/ExitButton"), "the pause control is there in the game");
        g.Top.ExitToLobby();
        g.WaitForScreen("Menu");
        Assert.True(g.Shown("Menu/MainPanel"));
        Assert.False(g.Shown("Menu/ChooseGamePanel"));
        // The top bar goes with the lists and the games; the main view has its own player strip.
        Assert.False(g.Top.IsShown);
    }

    [Fact]
    public void Slot_tiles_open_without_chips_and_load_their_own_machine()
    {
        using var g = new LobbyGame();
        g.Data.Gold = 0;
        // Going back to the lobby works the tiles out again with the empty purse: the slot tile
        // stays open while the poker tile locks.
        g.ReturnToLobby();
        Assert.False(g.Menu.SlotGameInfos[1].IsClose);
        Assert.True(g.Menu.PokerGameInfos[0].IsClose);
        g.Host.Click("Menu/MainPanel/SlotGameButton");
        g.Host.Click(LobbyGame.TilePath("SlotPanel", 1));
        Assert.Equal((1, SceneType.Slots, 0), (g.Data.SelectedIdLocation, g.Data.CurrentTypeGame, g.Data.Gold));
        g.WaitForScreen("SlotGame1");
        // The logged name counts from one, so the tile with index 1 is PLAYER_SLOT_2, while its
        // screen is SlotGame1.
        Assert.True(g.Host.Log.Contains("analytics: PLAYER_SLOT_2"));
    }

    [Fact]
    public void Locked_and_coming_soon_tiles_answer_with_the_popup_and_start_nothing()
    {
        using var g = new LobbyGame();
        g.Host.Click("Menu/MainPanel/PokerGameButton");
        g.Host.Click(LobbyGame.TilePath("PokerPanel", 4)); // level 30, tier 2, 510.000 chips
        // All three demands fail here, so all three are listed. Tiers count from one in the table
        // data, so tier 2 takes its name from LevelPlayer[1], and 510,000 chips are 10,000 more
        // than a fresh profile has.
        Assert.Equal("Require to unlock:\nLevel - 30, \n Tier - " + g.Data.VipPlayerData.LevelPlayer[1].Name + "\n Chips - 510,000", g.Menu.PanelPopupInfo!.PopupText!.Text);
        g.Host.Click("Menu/PanelPopupInfo/Card/CloseButton");
        g.Host.Click(LobbyGame.TilePath("PokerPanel", 2)); // level 5, no tier
        // Demands that are met are left out: this table needs no tier and its chips are covered,
        // so the level stands alone.
        Assert.Equal("Require to unlock:\nLevel - 5", g.Menu.PanelPopupInfo.PopupText.Text);
        g.Host.Click("Menu/PanelPopupInfo/Card/CloseButton");
        g.Host.Click(LobbyGame.TilePath("PokerPanel", 7));
        Assert.Equal("Coming soon", g.Menu.PanelPopupInfo.PopupText.Text);
        Assert.Equal(500000, g.Data.Gold);
        // A load started by mistake would need some frames to show, so the screen and the overlay
        // are read after three of them.
        g.Host.RunFrames(3);
        Assert.Equal("Menu", g.Screen);
        Assert.False(g.Manager.LoadScreen!.ActiveSelf);
    }
}
