/*
 * Tests the panels that open over the lobby and the games: the avatars in the profile, the tier
 * cards, the pause and the order in which Escape closes things. Each test starts a LobbyGame,
 * gives the shared data known prices or points, acts by clicks, keys or direct calls, then
 * compares the stored data with the texts, colours and pictures on the widgets. Data changed
 * directly does not redraw a widget that is already filled, so the changes come before the panel
 * is opened or before Init is called again.
 */
using Assets.MainScripts;
using Velvora.Engine.Rendering;

namespace Velvora.Tests.Lobby;

public class PanelTests
{
    [Fact]
    public void Buying_an_avatar_takes_its_price_puts_it_in_use_everywhere_and_marks_it_green()
    {
        using var g = new LobbyGame();
        // Avatar 1 gets a fixed price of 5000, so that the 8000 chips set below leave exactly
        // 3000.
        var avatars = g.Data.AvatarsData.Avatars;
        (avatars[1].Cost, avatars[1].IsBought) = (5000, false);
        g.Data.Gold = 8000;
        g.Host.Click("Menu/MainPanel/PlayerStrip/ProfileMenuButton");
        var gui = g.Menu.ProfilePanel!;
        var tile = gui.AvatarProfiles[1];
        Assert.Equal("5,000", tile.Cost!.Text);
        Assert.True(tile.ChipsImage!.GameObject.ActiveSelf);
        g.Host.Click("Menu/PanelProfile/Card/Avatars/Content/Avatar1");

        Assert.Equal(3000, g.Data.Gold);
        Assert.Equal(1, g.Data.UsedAvatarId);
        Assert.True(avatars[1].IsBought);
        // Once bought, the tile shows the state of use where the price was, and its chip picture
        // goes, since there is nothing left to pay.
        Assert.Equal((AvatarProfile.UsedText, AvatarProfile.InUseColor), (tile.Cost.Text, tile.UseButton!.NormalColor));
        Assert.False(tile.ChipsImage.GameObject.ActiveSelf);
        Assert.Equal(Color.White, gui.AvatarProfiles[0].UseButton!.NormalColor);
        // The portrait appears in the main view, the top bar and the profile; all three must
        // follow the stored choice at once, without being reopened.
        Assert.Equal(avatars[1].Avatar, g.Menu.AvatarImage!.SpritePath);
        Assert.Equal(avatars[1].Avatar, g.Top.AvatarImage!.SpritePath);
        Assert.Equal(avatars[1].Avatar, gui.Avatar!.SpritePath);
        Assert.Equal("3,000", gui.MoneyText!.Text);

        g.Host.RunFrame();
        // Avatar 0 is already owned, so going back to it changes the choice and the two colours
        // but takes no chips: 3,000 stay 3,000.
        g.Host.Click("Menu/PanelProfile/Card/Avatars/Content/Avatar0");
        Assert.Equal((0, 3000), (g.Data.UsedAvatarId, g.Data.Gold));
        Assert.Equal(AvatarProfile.InUseColor, gui.AvatarProfiles[0].UseButton!.NormalColor);
        Assert.Equal(Color.White, tile.UseButton.NormalColor);
    }

    [Fact]
    public void An_avatar_the_chips_do_not_cover_cannot_be_bought()
    {
        using var g = new LobbyGame();
        var avatars = g.Data.AvatarsData.Avatars;
        // One chip below the price, the nearest amount that must still be refused.
        g.Data.Gold = avatars[2].Cost - 1;
        g.Menu.PanelProfile!.SetActive(true);
        g.Host.RunFrame();
        var tile = g.Menu.ProfilePanel!.AvatarProfiles[2];
        Assert.False(tile.UseButton!.interactable);
        // A click on a control that cannot be used throws in the test host, which shows that a
        // player could not press it.
        Assert.Throws<InvalidOperationException>(() => g.Host.Click("Menu/PanelProfile/Card/Avatars/Content/Avatar2"));
        // Called past the disabled button, so the method has to check the chips itself and leave
        // purse, ownership and choice untouched.
        tile.Buy();
        Assert.Equal((avatars[2].Cost - 1, false, 0), (g.Data.Gold, avatars[2].IsBought, g.Data.UsedAvatarId));
    }

    [Fact]
    public void Without_a_tier_the_vip_header_and_the_profile_say_none_and_cards_show_bonuses_and_progress()
    {
        using var g = new LobbyGame();
        // Gives one card known values for its texts; the false flag has to come out as "No".
        var tier = g.Data.VipPlayerData.LevelPlayer[3];
        (tier.ChipsBonus, tier.BigWin, tier.IsUnlockChat, tier.Cost) = (15, 20, false, 1000);
        g.Data.VipPlayerData.LevelPlayer[0].Cost = 300; // 250 points stay below the first tier
        g.Data.Pts = 250;
        // Writes the card again from the changed tier. Its progress is then 250 points of 1,000.
        g.Menu.VipStates[3].Init(3);
        g.Host.Click("Menu/MainPanel/PlayerStrip/VipMainButton");
        Assert.Equal(VipPanel.NoneText, g.Text("Menu/PanelVip/Card/CurrentVipText"));
        var badge = g.Host.Runtime.Find("Menu/PanelVip/Card/CurrentVipImage")!.GetComponentInChildren<Velvora.Engine.Ui.Image>()!;
        // Less than half of the full alpha of 255. The same image is looked at again below, where
        // it must be fully white once the tier is held.
        Assert.True(badge.Color.A < 128, "no tier yet: the first tier's badge shows faint");
        var card = g.Menu.VipStates[3];
        Assert.Equal(("15%", "20%", "No", "250/1,000"), (card.Bonus1!.Text, card.Bonus2!.Text, card.Bonus3!.Text, card.VipPtsProgressText!.Text));
        Assert.False(card.CurrentMark!.ActiveSelf);
        g.Host.Click("Menu/PanelVip/Card/CloseButton");
        Assert.False(g.Shown("Menu/PanelVip"));

        g.Host.Click("Menu/MainPanel/PlayerStrip/ProfileMenuButton");
        Assert.Equal(GuiProfile.NoneText, g.Menu.ProfilePanel!.VipLvlText!.Text);
        g.Host.Click("Menu/PanelProfile/Card/CloseButton");

        // With a cost of 300 and 250 points this adds 51, which makes 301, one more than the first
        // tier costs.
        g.Manager.AddPts(g.Data.VipPlayerData.LevelPlayer[0].Cost + 1 - g.Data.Pts);
        g.Top.PanelRewardPopup!.Close(); // the tier-up achievement notice
        g.Host.RunFrame();
        g.Host.Click("Menu/MainPanel/PlayerStrip/VipMainButton");
        Assert.Equal(g.Data.VipPlayerData.LevelPlayer[0].Name, g.Text("Menu/PanelVip/Card/CurrentVipText"));
        Assert.Equal((g.Data.VipPlayerData.LevelPlayer[0].ImageVip, Color.White), (badge.SpritePath, badge.Color));
        Assert.True(g.Menu.VipStates[0].CurrentMark!.ActiveSelf);
    }

    [Fact]
    public void The_pause_popup_freezes_play_and_exit_saves_and_returns_to_the_lobby()
    {
        using var g = new LobbyGame();
        g.Host.Click("Menu/MainPanel/BlackJackGameButton");
        g.Host.Click(LobbyGame.TilePath("BlackJackPanel", 0));
        g.WaitForScreen("BlackJackGame");
        g.Host.Click("GuiGamesTop/Bar/ExitButton");
        // Time scale 0 is what holds the game still; resuming, and leaving through the popup, must
        // each bring it back to 1, or the next screen would start frozen.
        Assert.Equal(0f, g.Host.Runtime.TimeScale);
        Assert.True(g.Shown("GuiGamesTop/PanelPopup"));
        g.Host.Click("GuiGamesTop/PanelPopup/Card/ResumeButton");
        Assert.Equal(1f, g.Host.Runtime.TimeScale);
        Assert.False(g.Shown("GuiGamesTop/PanelPopup"));

        g.Host.PressKey(Velvora.Engine.Input.Key.Escape);
        Assert.True(g.Shown("GuiGamesTop/PanelPopup"), "the back key pauses in a game");
        // An amount that no other step produces, so finding it again later proves that it was
        // saved.
        g.Data.Gold = 4242;
        g.Host.Click("GuiGamesTop/PanelPopup/Card/ExitToLobbyButton");
        Assert.Equal(1f, g.Host.Runtime.TimeScale);
        g.WaitForScreen("Menu");
        Assert.True(g.Shown("Menu/ChooseGamePanel/BlackJackPanel"));
        Assert.False(g.Shown("GuiGamesTop/Bar/ExitButton"), "the lists have their own way back");

        // The first game has not been disposed yet, so the chips read here come from the save made
        // on leaving the table, not from one made at shutdown.
        using var again = new LobbyGame(g.DataDir);
        Assert.Equal(4242, again.Data.Gold);
    }

    [Fact]
    public void The_back_key_closes_the_top_most_thing_open_in_the_lobby()
    {
        // Opens a list and then a panel over it, so that each Escape has one layer to take away:
        // first the panel, then the list.
        using var g = new LobbyGame();
        g.Host.Click("Menu/MainPanel/PokerGameButton");
        g.Host.Click("GuiGamesTop/Bar/VipGameButton");
        g.Host.PressKey(Velvora.Engine.Input.Key.Escape);
        Assert.False(g.Shown("GuiGamesTop/PanelVip"));
        Assert.True(g.Shown("Menu/ChooseGamePanel/PokerPanel"));
        g.Host.PressKey(Velvora.Engine.Input.Key.Escape);
        Assert.True(g.Shown("Menu/MainPanel"));
        g.Host.PressKey(Velvora.Engine.Input.Key.Escape);
        // With nothing left to close, Escape only asks whether to quit; it is the button in the
        // prompt that requests it.
        Assert.True(g.Shown("Menu/PanelPopup"));
        g.Host.Click("Menu/PanelPopup/Card/QuitButton");
        Assert.True(g.Host.Runtime.App.QuitRequested);
    }
}
