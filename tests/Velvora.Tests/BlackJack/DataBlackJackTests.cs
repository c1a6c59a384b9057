/*
 * Checks where the blackjack table's data object gets its minimum bet and wallet when Init runs,
 * and what the audio component records for a sound name. The wallet tests first start a LobbyGame
 * for a profile, or a bare host for none, and only then place the component and call Init. With a
 * profile, table money and profile gold must stay equal in both directions; without one, the table
 * keeps its own balance.
 */
using Assets.Games.BlackJackGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Tests.Lobby;

namespace Velvora.Tests.BlackJack;

public class DataBlackJackTests
{
    private static DataBlackJack Place() => new GameObject("DataBlackJack").AddComponent<DataBlackJack>();

    [Theory]
    [InlineData(3, 50)]   // the Platinum table's stake
    [InlineData(0, 5)]
    [InlineData(5, 100)]  // past the end of the list
    [InlineData(-1, 100)]
    public void The_minimum_comes_from_the_chosen_table_and_a_bad_index_keeps_100(int selected, int minBet)
    {
        using var g = new LobbyGame();
        g.Data.Gold = 2000;
        g.Data.SelectedIdLocation = selected;
        var data = Place();
        data.Init();
        Assert.Equal(2000, data.Money);
        Assert.Equal(minBet, data.MinBet);
    }

    [Fact]
    public void A_stake_below_one_keeps_100()
    {
        using var g = new LobbyGame();
        // Index 0 is a valid table, so the 100 comes from the zero stake here and not from a bad
        // index.
        g.Data.LocationDataBlackJack.Locations[0].Stack = 0;
        g.Data.SelectedIdLocation = 0;
        var data = Place();
        data.Init();
        Assert.Equal(100, data.MinBet);
    }

    [Fact]
    public void The_wallet_follows_the_profile_both_ways_across_visits()
    {
        using var g = new LobbyGame();
        g.Data.Gold = 2000;
        g.Data.SelectedIdLocation = 3;
        var data = Place();
        data.Init();
        data.Wallet.TryTake(300);
        // Taking from the wallet reaches the profile with no further call: 2000 - 300 = 1700.
        Assert.Equal(1700, g.Data.Gold);

        // away from the table: gold spent elsewhere, a purchase credited through the scene manager
        g.Data.Gold = 1500;
        g.Data.SelectedIdLocation = 4;
        data.Init();
        Assert.Equal(1500, data.Money);
        Assert.Equal(100, data.MinBet);
        g.Manager.AddMoney(250);
        Assert.Equal(1750, data.Money);
        data.Init(); // later visits subscribe nothing twice
        data.Wallet.Credit(50);
        Assert.Equal(1800, g.Data.Gold);
    }

    [Fact]
    public void Without_a_profile_the_table_keeps_its_own_3000()
    {
        using var host = TestHosts.Bare();
        var data = Place();
        data.Init();
        Assert.Equal(3000, data.Money);
        Assert.Equal(100, data.MinBet);
        Assert.Equal(3000f, host.Runtime.Settings.GetFloat("Credits"));
        data.Money = 1200;
        // A repeated Init must leave the table's own money alone; going back to 3000 would lose
        // the 1200.
        data.Init();
        Assert.Equal(1200, data.Money);
    }

    [Fact]
    public void Result_sounds_play_by_name_at_their_volumes()
    {
        using var host = TestHosts.Bare();
        var audio = new GameObject("Audio").AddComponent<AudioMySystBlackJack>();
        AudioMySystBlackJack.PlayOneS("winPlayer");
        Assert.Equal(("winPlayer", 1.9f), audio.LastPlayed);
        audio.PlayOne("win");
        Assert.Equal(("win", 3f), audio.LastPlayed);
        // An unknown name leaves LastPlayed at the sound before it.
        audio.PlayOne("fanfare");
        Assert.Equal(("win", 3f), audio.LastPlayed);
    }
}
