/*
 * Plays the video poker screen through keys, clicks and simulated time, and reads the outcome from
 * labels, visible parts, the round and the player's profile. Each test creates a
 * VideoPokerMachine, directly or through the lobby, and rigs the deck before dealing when the
 * cards matter. A rigged list names the five dealt cards first, then the replacements in the order
 * they fill the seats not held. Tests of timing or of input during the draw click the buttons and
 * advance the host themselves instead of using the Deal and Draw helpers. The wallet is compared
 * with GameData.Instance, since both must show the same chips.
 */
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Torv.Utils;
using Velvora.Engine.Input;

namespace Velvora.Tests.VideoPoker;

[Collection(BestPlayCollection.Name)]
public class MachineScreenTests
{
    [Fact]
    public void From_the_lobby_a_hand_is_dealt_held_with_keys_and_clicks_drawn_won_and_the_lobby_shows_the_wallet()
    {
        using var m = new VideoPokerMachine(throughLobby: true);
        int start = m.Money;
        Assert.Equal(GameData.Instance!.Gold, start);
        // Seats 0 to 4 are dealt Qc 3d 8h Qs 2c; with both queens held, 5d, Js and 9h go to seats
        // 1, 2 and 4.
        m.Rig("Qc 3d 8h Qs 2c 5d Js 9h");
        m.Deal();
        // The stake leaves the profile at the deal, not at the settlement.
        Assert.Equal(start - 500, GameData.Instance!.Gold);

        m.Host.PressKey(Key.D1);
        // Seats count from zero and keys from one: D1 holds seat 0 and Card3 is the fourth card,
        // which gives bits 0 and 3.
        m.Host.Click(VideoPokerMachine.Root + "/Cards/Card3");
        Assert.True(m.Shown("Cards/Card0/HoldText") && m.Shown("Cards/Card3/HoldText"));
        Assert.Equal(0b01001, m.Round.HoldMask);
        // a held card drops over its key number, which steps aside meanwhile
        Assert.Equal([false, true, true, false, true], Enumerable.Range(0, 5).Select(i => m.Shown("Cards/Key" + i)));

        m.Draw();
        Assert.Equal(Cards.Hand("Qc 5d Js Qs 9h"), m.Machine.Cards.Select(c => c.Card).ToArray());
        Assert.False(m.Shown("Cards/Card0/HoldText")); // held cards settle back into line
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(m.Shown("Cards/Key" + i)));
        // The pair pays 2 × 500 with the stake included, so the wallet ends only 500 above its
        // start.
        Assert.Equal("1,000", m.Text("Deck/WinMeter/WinText"));
        Assert.True(m.Shown("Paytable/Row0/Lit"));
        // the pair stands out, the other cards are greyed
        Assert.Equal([false, true, true, false, true], m.Machine.Cards.Select(c => c.Picture!.Color == GameCardVideoPoker.DimTint));
        Assert.True(m.Host.IsTextVisible("JACKS OR BETTER"));
        Assert.Contains(MainControllerVideoPoker.MoneySoundName, m.Machine.SoundsPlayed);
        Assert.Equal(start + 500, m.Money);
        Assert.Equal(Amounts.Full(start + 500), m.Text("Deck/CreditMeter/CreditText"));

        m.Host.Click(VideoPokerMachine.Root + "/Deck/LobbyButton");
        // Both conditions are needed, because the menu can be the active screen while the loading
        // screen is still up.
        m.Host.RunUntil(() => m.Host.Runtime.Screens.ActiveScreen == "Menu" && !GameManager.Instance!.LoadScreen!.ActiveSelf, 10, "the lobby");
        m.Host.RunFrames(2);
        Assert.Equal(start + 500, GameData.Instance!.Gold);
        Assert.Equal(Amounts.Full(start + 500), m.Host.Runtime.FindByName("MoneyMenuText")!.GetComponent<Velvora.Engine.Ui.Label>()!.Text);
        // The setting is stored as a float, hence the cast before comparing chips.
        Assert.Equal(start + 500, (int)m.Host.Runtime.Settings.GetFloat(SettingsKeys.Credits, 0));
    }

    [Theory]
    [InlineData(true)]  // the machine's lobby button
    [InlineData(false)] // the screen ends another way (the pause menu, quitting)
    public void A_hand_left_before_its_draw_is_drawn_on_its_holds_and_paid(bool lobbyButton)
    {
        using var m = new VideoPokerMachine(throughLobby: true);
        int start = m.Money;
        m.Rig("Qc 3d 8h Qs 2c 5d Js 9h");
        m.Deal();
        m.Host.PressKey(Key.D1);
        m.Host.PressKey(Key.D4);
        Assert.Equal(start - 500, GameData.Instance!.Gold);

        // Both ways out must finish the hand alike; the stake is already gone, so a plain exit
        // would leave the player 500 short.
        if (lobbyButton) m.Host.Click(VideoPokerMachine.Root + "/Deck/LobbyButton");
        else GameManager.Instance!.LoadMenu();
        m.Host.RunUntil(() => m.Host.Runtime.Screens.ActiveScreen == "Menu" && !GameManager.Instance!.LoadScreen!.ActiveSelf, 10, "the lobby");
        m.Host.RunFrames(2);
        // the queens held, three cards drawn: a pair of queens pays 2 × 500
        Assert.Equal(start + 500, GameData.Instance!.Gold);
        Assert.Equal(Amounts.Full(start + 500), m.Host.Runtime.FindByName("MoneyMenuText")!.GetComponent<Velvora.Engine.Ui.Label>()!.Text);
        // Ties the payment to the hand being drawn and settled on the way out.
        Assert.True(m.Host.Log.Contains("the hand left in play is drawn and pays 1000"));
    }

    [Fact]
    public void The_deal_and_draw_keep_their_timings_and_the_caption_shows_two_seconds()
    {
        using var m = new VideoPokerMachine();
        m.Rig("Jc Jd 3h 5s 9c");
        m.Host.Click(VideoPokerMachine.DealPath);
        m.Host.RunFor(0.6);
        Assert.False(m.Shown("Deck/DealButton"));
        m.Host.RunFor(0.15);
        // The button is hidden at 0.6 s and back at 0.75 s, which pins the end of the deal between
        // the two.
        Assert.True(m.Shown("Deck/DealButton"));

        // Relies on the number keys having consecutive values. With all five held, the five rigged
        // cards are enough for the whole hand.
        for (int i = 0; i < 5; i++) m.Host.PressKey(Key.D1 + i);
        m.Host.Click(VideoPokerMachine.DrawPath);
        // held cards take 0.2 s each after 0.2 s, then 0.4 s to settle: 1.6 s
        m.Host.RunFor(1.5);
        Assert.False(m.Shown("Deck/DrawButton"));
        m.Host.RunFor(0.15);
        // Now 1.65 s after the click, just past the expected 1.6 s, as the check before it was
        // just short of it.
        Assert.True(m.Shown("Deck/DrawButton") && m.Shown("ComboPanel"));
        Assert.Equal(("JACKS OR BETTER", "WIN 1,000"), (m.Text("ComboPanel/ComboText"), m.Text("ComboPanel/ComboWinText")));
        // Brings the clock to 3.7 s; a caption raised at about 1.6 s and kept for two seconds is
        // gone by then.
        m.Host.RunFor(2.05);
        Assert.False(m.Shown("ComboPanel"));
    }

    [Fact]
    public void A_deal_with_too_few_chips_shows_the_out_of_chips_panel_and_takes_nothing()
    {
        using var m = new VideoPokerMachine(before: _ => { });
        // 300 is below the smallest bet of 500, so no lower bet can save the deal.
        GameData.Instance!.Gold = 300;
        m.Host.RunFrame();
        Assert.Equal(300, m.Money);
        m.Host.Click(VideoPokerMachine.DealPath);
        m.Host.RunFor(1);
        Assert.True(m.Shown("PanelLose"));
        Assert.False(m.Round.InHand);
        Assert.Equal((300, 300), (m.Money, GameData.Instance!.Gold));
        // The bet stays at 500 and is not cut to the 300 left.
        Assert.Equal("500", m.Text("Deck/BetMeter/BetText"));
        m.Host.Click(VideoPokerMachine.Root + "/PanelLose/Card/OkButton");
        Assert.False(m.Shown("PanelLose"));
    }

    [Fact]
    public void During_a_hand_the_bet_cannot_change_and_holds_are_final_once_drawing()
    {
        using var m = new VideoPokerMachine();
        m.Host.PressKey(Key.Up);
        m.Host.PressKey(Key.Up);
        m.Host.PressKey(Key.Down);
        Assert.Equal(1000, m.Machine.bet);
        // The paytable shows chips for the current bet: the lowest row pays twice 1,000.
        Assert.Equal("2,000", m.Text("Paytable/Row0/Pays"));
        m.Rig("Kc Kd 3h 5s 9c 2h 7d 8s");
        m.Deal();
        // The button cannot be clicked during a hand; the direct call and the key after it show
        // that the bet is locked by those routes too.
        Assert.Throws<InvalidOperationException>(() => m.Host.Click(VideoPokerMachine.Root + "/Deck/BetUpSteps/BetUpPanel/BetUpButton"));
        m.Machine.bet_incr(5000);
        m.Host.PressKey(Key.Up);
        Assert.Equal(1000, m.Machine.bet);

        m.Host.PressKey(Key.D1);
        m.Host.PressKey(Key.D2);
        m.Host.PressKey(Key.D3);
        m.Host.PressKey(Key.D3); // held and released: back in line, replaced like the others
        // Card 3 was never held, so its height is the resting line that the released card must
        // return to.
        Assert.Equal(m.Machine.Cards[3].GameObject.Position.Y, m.Machine.Cards[2].GameObject.Position.Y);
        m.Host.Click(VideoPokerMachine.DrawPath);
        // Stops in the middle of the draw, so the key and the direct call arrive while card 4
        // still shows its dealt face.
        m.Host.RunFor(0.25);
        m.Host.PressKey(Key.D5); // the draw has not reached the last card yet
        m.Machine.Cards[4].Holding();
        m.Host.RunUntil(() => m.Shown("Deck/DrawButton"), 5, "the settlement");
        // Only the first two holds count; neither the released third card nor the late attempts on
        // the fifth left a bit.
        Assert.Equal(0b00011, m.Round.HoldMask);
        Assert.Equal(Cards.Hand("Kc Kd 2h 7d 8s"), m.Machine.Cards.Select(c => c.Card).ToArray());
        Assert.Equal(2000, m.Round.LastSettlement.Win); // paid on the stake of the deal
        m.Host.Click(VideoPokerMachine.Root + "/Deck/BetUpSteps/BetUpPanel/BetUpButton");
        // The hand is settled, so the same button that was refused above works again.
        Assert.Equal(2000, m.Machine.bet);
    }

    [Fact]
    public void Every_hand_counts_experience_points_and_the_achievement_and_every_fifth_shows_an_advert()
    {
        using var m = new VideoPokerMachine();
        var data = GameData.Instance!;
        int pts = data.Pts;
        for (int hand = 0; hand < 5; hand++)
        {
            m.Deal();
            m.Draw();
            // The advert comes with the fifth hand and not before; the counter checked at the end
            // is back at 0 for the next five.
            Assert.Equal(hand == 4 ? 1 : 0, m.Interstitials);
        }
        // Three points a hand, whether it won or lost, as the deck is not rigged.
        Assert.Equal(pts + 15, data.Pts);
        Assert.Equal(Enumerable.Repeat(AchievementType.GamesVideoPoker, 5), m.Achievements);
        Assert.Equal(0, m.Machine.CountClick);
    }

    [Fact]
    public void The_wallet_follows_chips_credited_or_written_elsewhere_and_a_loss_lowers_the_bet()
    {
        using var m = new VideoPokerMachine();
        GameManager.Instance!.AddMoney(1234);
        // No frame runs between the write and this read, so the machine must follow the profile at
        // once and not at its next update.
        Assert.Equal(GameData.Instance!.Gold, m.Money);
        GameData.Instance!.Gold = 700; // a direct write, as the shop makes
        Assert.Equal(700, m.Money);

        m.Host.Click(VideoPokerMachine.Root + "/Deck/BetUpSteps/BetUpPanel/BetUpButton");
        // The step up from 500 would be 1,000; the bet stops at the 700 chips there are, though
        // that is no regular step.
        Assert.Equal(700, m.Machine.bet); // lowered to the wallet
        // Nothing is held, so 4d Jh Ks Qd 6c replaces all five cards and pays nothing, which
        // leaves the wallet empty.
        m.Rig("2c 7d 9h 3s 8c 4d Jh Ks Qd 6c");
        m.Deal();
        m.Draw();
        Assert.Equal("0", m.Text("Deck/WinMeter/WinText"));
        Assert.Equal(0, m.Money);
        Assert.True(m.Shown("PanelLose"));
    }

    [Fact]
    public void The_hint_marks_the_best_hold_and_compares_it_with_the_players_choice()
    {
        using var m = new VideoPokerMachine();
        m.Rig("As Ks Qs Js 3s");
        m.Deal();
        m.Host.PressKey(Key.H);
        // The text starts with BEST HOLD only once the tables are ready, so the marks are read
        // after this wait.
        m.RunUntilReal(() => m.Text("HintPanel/HintText").StartsWith("BEST HOLD"), 120, "the best-play tables");
        // Four to a royal in seats 0 to 3 is worth more than the made flush, so the 3s carries no
        // mark.
        Assert.Equal([true, true, true, true, false], Enumerable.Range(0, 5).Select(i => m.Shown("Cards/Card" + i + "/BestMark")));
        Assert.Contains("YOUR HOLD  draw five", m.Text("HintPanel/HintText"));
        for (int i = 0; i < 4; i++) m.Host.PressKey(Key.D1 + i);
        // The comparison follows the player's holds as they change, without another press of H.
        Assert.Contains("YOURS IS THE BEST HOLD", m.Text("HintPanel/HintText"));
        m.Host.Click(VideoPokerMachine.DrawPath);
        m.Host.RunFrame();
        Assert.False(m.Shown("HintPanel"));
        m.RunUntilReal(() => m.Text("ReturnText").Contains('%'), 120, "the return with best play");
        Assert.Equal("RETURN WITH BEST PLAY 144.1%", m.Text("ReturnText"));
    }

    [Fact]
    public void Keys_wait_while_a_top_bar_panel_covers_the_machine_and_leaving_by_the_pause_menu_saves_the_wallet()
    {
        using var m = new VideoPokerMachine();
        var top = GuiGamesTop.Instance!;
        top.PanelVip!.SetActive(true);
        m.Host.PressKey(Key.Space);
        m.Host.RunFor(1);
        // The Space pressed under the panel must not deal, nor be kept and acted on later.
        Assert.False(m.Round.InHand);
        top.PanelVip.SetActive(false);
        m.Host.PressKey(Key.Space);
        m.Host.RunFor(1);
        Assert.True(m.Round.InHand);

        top.ExitToLobby();
        m.Host.RunUntil(() => m.Host.Runtime.Screens.ActiveScreen == "Menu", 10, "the lobby");
        m.Host.RunFrames(2);
        // The default of -1 makes the check fail if nothing was saved, since no wallet holds that
        // amount.
        Assert.Equal(GameData.Instance!.Gold, (int)m.Host.Runtime.Settings.GetFloat(SettingsKeys.Credits, -1));
        // Leaving the screen must also clear the machine's static instance.
        Assert.Null(StaticDataVideoPoker.Instance);
    }
}
