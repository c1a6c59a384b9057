/*
 * Walks the tournament page of the Hold'em list: switching tabs, locked tiles, paying the buy-in
 * and coming back. A click on a tile either opens a popup naming what is short, or takes the
 * buy-in, records the entry and leaves the tournament pending for the poker screen. The tests read
 * the wallet, TournamentEntry and the statistics store after each click, so a refused entry must
 * leave the wallet and the pending entry untouched.
 */
using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Lobby;

/// <summary>The tournaments beside the Hold'em tables: their page, their locks and the entry.</summary>
public class TournamentListTests
{
    private const string Panel = "Menu/ChooseGamePanel/PokerPanel/";

    private static string Tile(int i) => Panel + "Tournaments/Content/Tournament" + i;

    /// <summary>
    /// Panel ends with a slash for building child paths; [..^1] drops it, because the list
    /// component sits on the panel itself.
    /// </summary>
    private static TournamentInfo[] Tiles(LobbyGame g) => g.Get<TournamentList>(Panel[..^1]).Tiles;

    [Fact]
    public void The_holdem_list_has_a_page_of_tournaments_locked_like_the_tables_and_an_open_one_takes_its_buy_in_once()
    {
        using var g = new LobbyGame();
        var shipped = g.Data.TournamentData.Tournaments;
        g.Host.Click("Menu/MainPanel/PokerGameButton");
        Assert.True(g.Shown(Panel + "Tables") && g.Shown(Panel + "BotLevel"));
        Assert.False(g.Shown(Panel + "Tournaments"));
        g.Host.Click(Panel + "Modes/TournamentsTab");
        Assert.True(g.Shown(Panel + "Tournaments"));
        Assert.False(g.Shown(Panel + "Tables") || g.Shown(Panel + "BotLevel")); // the opponents are the tournament's own
        Assert.True(g.Host.IsTextVisible(shipped[0].Name));
        var tiles = Tiles(g);
        // First prize is half of all the buy-ins. The product is taken before the division, so an
        // odd buy-in is not rounded down too early.
        Assert.Equal("Buy-in: " + Amounts.Full(shipped[1].BuyIn) + "\n1st prize: " + Amounts.Full(shipped[1].BuyIn * shipped[1].Seats / 2), tiles[1].TextGame!.Text);

        // a fresh profile opens what its level opens; a locked tile names what is short and takes nothing
        for (int i = 0; i < shipped.Length; i++) Assert.Equal(shipped[i].MinLevel > 1 || shipped[i].MinVipLevel > 0, tiles[i].IsClose);
        // Picks a tournament locked by level alone, so the expected message has just the level
        // line. The shipped data must contain one, since FindIndex gives -1 otherwise.
        int locked = Array.FindIndex(shipped, t => t.MinLevel > 1 && t.MinVipLevel == 0);
        int gold = g.Data.Gold;
        g.Host.Click(Tile(locked));
        Assert.Equal("Require to unlock:\nLevel - " + shipped[locked].MinLevel, g.Menu.PanelPopupInfo!.PopupText!.Text);
        g.Host.Click("Menu/PanelPopupInfo/Card/CloseButton");
        Assert.Equal(gold, g.Data.Gold);

        var classic = shipped[1];
        g.Host.Click(Tile(1));
        g.WaitForScreen("PokerGame");
        // Exactly one buy-in has gone once the poker screen is up; a second charge on entering the
        // table would show here.
        Assert.Equal(gold - classic.BuyIn, g.Data.Gold);
        Assert.Equal(SceneType.Poker, g.Data.CurrentTypeGame);
        Assert.Same(classic, TournamentEntry.Of(g.Host.Runtime).Pending); // the stand-in table never took the seat
        var record = StatisticsStore.Of(g.Host.Runtime).Stats.Tournaments.Records[classic.Id];
        // The entry is recorded as it is paid, before any hand is played: one entry, with its
        // buy-in as the total.
        Assert.Equal((1L, (long)classic.BuyIn), (record.Entries, record.BuyIns));

        // back from a tournament: its page again
        g.ReturnToLobby();
        // The lobby reopens on the page the player left from, so no tab is clicked before this
        // check.
        Assert.True(g.Shown(Panel + "Tournaments"));
        Assert.False(g.Shown(Panel + "Tables"));
        g.Host.Click(Panel + "Modes/TablesTab");
        Assert.True(g.Shown(Panel + "Tables") && g.Shown(Panel + "BotLevel"));
    }

    [Fact]
    public void A_tournament_the_chips_do_not_cover_is_locked_the_moment_they_fall_short_and_refuses_the_entry()
    {
        using var g = new LobbyGame();
        g.Host.Click("Menu/MainPanel/PokerGameButton");
        g.Host.Click(Panel + "Modes/TournamentsTab");
        var classic = g.Data.TournamentData.Tournaments[1];
        var tile = Tiles(g)[1];
        Assert.False(tile.IsClose);
        g.Data.Wallet.Set(classic.BuyIn - 1);
        // No frame runs between the wallet change and this read, so the lock must follow the
        // wallet directly.
        Assert.True(tile.IsClose);
        g.Host.Click(Tile(1));
        Assert.Equal("Require to unlock:\nChips - " + Amounts.Full(classic.BuyIn), g.Menu.PanelPopupInfo!.PopupText!.Text);
        Assert.Equal(classic.BuyIn - 1, g.Data.Gold);
        Assert.Null(TournamentEntry.Of(g.Host.Runtime).Pending);
        g.Host.Click("Menu/PanelPopupInfo/Card/CloseButton");
        g.Data.Wallet.Set(classic.BuyIn);
        // The limit is inclusive: a wallet holding exactly the buy-in is enough, and the tile
        // unlocks without the page being reopened.
        Assert.False(tile.IsClose);
    }
}
