/*
 * Checks the chip shop from its texts and pack table up to purchases made through a sandbox store
 * in a running lobby. The store reads its products, faults and undelivered purchases from a
 * catalogue file, so many tests write that file before starting the game. A purchase is credited
 * and saved first and answered as complete afterwards; one that cannot be credited is left pending
 * with the store. Crashes are imitated by copying the data directory and starting a second game on
 * the copy. Balances start at 500000, so 650000 means the 150,000 pack was credited once.
 */
using Assets.MainScripts;
using Velvora.Engine.Platform.Ads;
using Velvora.Engine.Platform.Store;
using Velvora.Tests.Lobby;
using Velvora.Tests.Profile;

namespace Velvora.Tests.Services;

/// <summary>
/// Covers the parts of the shop that need no running lobby: the text formatting and the reading of
/// the pack table.
/// </summary>
public class ShopTextsTests
{
    private static StoreProduct Product(decimal price, string currency = "USD") => new("id", StoreProductType.Consumable, true, price, currency, "t");

    /// <summary>
    /// Prices are passed as strings because attribute arguments cannot be decimals. A decimal
    /// remembers its trailing zeros, so 1234.50 keeps its last digit, and no thousands separator is
    /// added.
    /// </summary>
    [Theory]
    [InlineData("0.99", "USD", "0.99 USD")]
    [InlineData("1.5", "EUR", "1.5 EUR")]
    [InlineData("10", "USD", "10 USD")]
    [InlineData("1234.50", "RUB", "1234.50 RUB")]
    public void The_price_is_the_invariant_decimal_a_space_and_the_currency(string price, string currency, string expected) =>
        Assert.Equal(expected, ShopTexts.Cost(Product(decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture), currency)));

    /// <summary>
    /// The cut is made at the first bracket and leaves the space before it, so "A (b) (c)" becomes
    /// "A " with one trailing space. A title that opens with a bracket is kept whole, as cutting it
    /// would leave nothing.
    /// </summary>
    [Theory]
    [InlineData("100,000 Chips (Pack)", true, "100,000 Chips ")]
    [InlineData("100,000 Chips (Pack)", false, "100,000 Chips (Pack)")]
    [InlineData("(Pack) of chips", true, "(Pack) of chips")]
    [InlineData("Chips", true, "Chips")]
    [InlineData("A (b) (c)", true, "A ")]
    public void The_title_is_cut_before_its_first_bracket_only_when_the_store_knows_the_pack(string title, bool known, string expected) =>
        Assert.Equal(expected, ShopTexts.Title(title, known));

    /// <summary>
    /// Zero and negative amounts give an empty string, so a card shows nothing instead of a 0.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    [InlineData(1, "1")]
    [InlineData(999, "999")]
    [InlineData(10000, "10,000")]
    [InlineData(1000000, "1,000,000")]
    public void Amounts_are_grouped_as_everywhere_and_empty_below_one(int amount, string expected) =>
        Assert.Equal(expected, ShopTexts.Amount(amount));

    [Fact]
    public void The_extra_badge_and_the_advert_caption()
    {
        Assert.Equal("25%\nEXTRA", ShopTexts.Extra(25));
        Assert.Equal(("Watch ADs", ""), (ShopTexts.WatchCaption(true), ShopTexts.WatchCaption(false)));
    }

    /// <summary>
    /// Guards the shipped pack data: one pack each for the best value flag, the extra badge, the
    /// advert payment and the removal of adverts.
    /// </summary>
    [Fact]
    public void The_shipped_packs_are_fair_and_each_kind_of_offer_is_there()
    {
        var log = new RecordingLog();
        var config = InAppConfig.LoadFromContent(log);
        Assert.Empty(log.Errors);
        Assert.Equal(3, config.data.Length);
        Assert.All(config.data, p => Assert.True(p.amound > 0 && InAppConfig.IsStoreId(p.productId) && p.titleKey.Length > 0));
        Assert.Single(config.data, p => p.isNeedBestValueFlag);
        Assert.Single(config.data, p => p.isNeedExtra && p.extraCount > 0);
        Assert.Single(config.data, p => p.isPayWatchAds);
        Assert.Single(config.data, p => p.isNoAds);
        // The not-enough-chips popup asks for Product3, so a player without chips must be able to
        // earn that pack by watching an advert.
        Assert.True(config.GetDataByType(InAppConcretTypeEnum.Product3)!.isPayWatchAds, "the pack offered when chips run out can be earned");
        // No pack has a price in gold, in line with the gold button being hidden on the cards.
        Assert.All(config.data, p => Assert.Equal(0, p.goldCost));
    }

    /// <summary>
    /// A faulty pack costs the shop that pack alone; the good ones stay on sale.
    /// </summary>
    [Fact]
    public void A_broken_pack_is_dropped_with_a_log_line_and_a_missing_one_is_named()
    {
        var log = new RecordingLog();
        var config = InAppConfig.Parse("""
            {"data":[
              {"type":"Product1","productId":"a.b","amound":100},
              {"type":"Product1","productId":"c.d","amound":200},
              {"type":"Product2","productId":"bad id;","amound":100},
              {"type":"Product3","productId":"e.f","amound":-1}
            ]}
            """, log);
        // Of two packs with the same type the first is kept, so the amount is 100 and not 200.
        Assert.Equal(100, config.data.Single().amound);
        // The dropped packs are the repeated Product1, the malformed store id and the negative
        // amount. That leaves Product2 and Product3 without a pack, which adds the other two
        // lines.
        Assert.Equal(5, log.Errors.Count); // three packs dropped, two kinds missing
        Assert.Null(config.GetDataByType(InAppConcretTypeEnum.Product2));
    }
}

/// <summary>
/// Most of these tests press the real buttons; some call the purchaser directly to look at its
/// answer or to skip the dialog.
/// </summary>
public class ShopTests
{
    private static ScreenPopupInApps Popup(LobbyGame g) => g.Top.ScreenPopupInApps!.GetComponent<ScreenPopupInApps>()!;
    private const string Shop = "GuiGamesTop/ScreenPopupInApps/Card/Products/Content/";

    /// <summary>
    /// The store starts up over some frames, and until it has, cards carry no prices and purchases
    /// are refused.
    /// </summary>
    private static void WaitForStore(LobbyGame g) =>
        g.Host.RunUntil(() => Purchaser.Instance!.IsInitialized, 5, "the sandbox store");

    /// <summary>
    /// Reads the store's file from disk, so it shows what would survive a crash, not what the store
    /// holds in memory.
    /// </summary>
    private static string Catalogue(LobbyGame g) => File.ReadAllText(Path.Combine(g.DataDir, SandboxCatalogue.FileName));

    /// <summary>
    /// Opens the popup twice, first with the whole range and then for one pack, to check that the
    /// second call replaces the cards of the first.
    /// </summary>
    [Fact]
    public void The_popup_shows_the_asked_packs_with_prices_titles_amounts_and_badges()
    {
        using var g = new LobbyGame();
        WaitForStore(g);
        Assert.True(ScreenPopupInApps.ShowAll("CHIP SHOP"));
        var cards = Popup(g).Buttons;
        Assert.Equal(3, cards.Count);
        var (small, big, topUp) = (cards[0], cards[1], cards[2]);
        // The title loses its bracketed part here because the store knows the product.
        Assert.Equal(("1.99 USD", "150,000 Chips ", "150,000"), (small.costText!.Text, small.titleText!.Text, small.amountText!.Text));
        Assert.Equal((true, "25%\nEXTRA", false), (small.extraImage!.ActiveSelf, small.extraText!.Text, small.bestValueImage!.ActiveSelf));
        Assert.Equal((true, false), (big.bestValueImage!.ActiveSelf, big.extraImage!.ActiveSelf));
        Assert.Equal((true, "Watch ADs"), (topUp.buyForWatchAdsButton!.GameObject.ActiveSelf, topUp.helperCosText!.Text));
        Assert.Equal((false, ""), (small.buyForWatchAdsButton!.GameObject.ActiveSelf, small.helperCosText!.Text));
        Assert.All(cards, c => Assert.False(c.buyForGoldButton!.GameObject.ActiveSelf));
        g.Host.RunFrames(1);
        Assert.True(g.Host.IsTextVisible("1.99 USD"));

        Assert.True(ScreenPopupInApps.Show(ScreenPopupInApps.NotEnoughChipsTitle, InAppConcretTypeEnum.Product3));
        g.Host.RunFrames(1);
        Assert.Equal(InAppConcretTypeEnum.Product3, Popup(g).Buttons.Single()._type);
        // Removed cards can linger among the children while they are being destroyed, so those are
        // left out of the count.
        Assert.Single(g.Get("GuiGamesTop/ScreenPopupInApps/Card/Products/Content").Children, c => !c.IsDestroying);
        Assert.Equal("NOT ENOUGH CHIPS", Popup(g)._titleText!.Text);
    }

    /// <summary>
    /// Deliberately does not wait for the store: the popup must open anyway, and a purchase tried
    /// too early must end in a log line.
    /// </summary>
    [Fact]
    public void Before_the_store_is_ready_the_packs_show_no_price_no_buy_button_and_the_whole_title()
    {
        using var g = new LobbyGame();
        ScreenPopupInApps.ShowAll();
        var first = Popup(g).Buttons[0];
        Assert.Equal(("", false, "150,000 Chips (Stack)"), (first.costText!.Text, first.buyButton!.GameObject.ActiveSelf, first.titleText!.Text));
        Popup(g).BuyInApp(InAppConcretTypeEnum.Product1, TypePay.None);
        Assert.True(g.Host.Log.Contains("BuyProductID FAIL. Not initialized."));
    }

    /// <summary>
    /// The store fails to start, which takes away the buy buttons but must leave the pack paid by
    /// advert usable.
    /// </summary>
    [Fact]
    public void An_unreadable_store_file_leaves_the_shop_working_without_prices()
    {
        var dir = TestHosts.TempDir();
        File.WriteAllText(Path.Combine(dir, SandboxCatalogue.FileName), "{ not json");
        using var g = new LobbyGame(dir);
        // The expected error is announced before the frames that produce it are run.
        g.Host.ExpectError("sandbox store: ");
        g.Host.RunFor(1);
        Assert.True(g.Host.Log.Contains("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable"));
        ScreenPopupInApps.ShowAll();
        Assert.All(Popup(g).Buttons, b => Assert.False(b.buyButton!.GameObject.ActiveSelf));
        Assert.True(Popup(g).Buttons[2].buyForWatchAdsButton!.GameObject.ActiveSelf, "the advert still pays");
    }

    /// <summary>
    /// Follows a purchase from the top bar through the confirm dialog to the saved balance, then
    /// restarts on the same files.
    /// </summary>
    [Fact]
    public void A_confirmed_purchase_is_credited_saved_and_then_completed()
    {
        string dir;
        using (var g = new LobbyGame())
        {
            dir = g.DataDir;
            var h = g.Host;
            WaitForStore(g);
            h.Click("Menu/MainPanel/PokerGameButton"); // the top bar shows over the lists
            h.Click("GuiGamesTop/Bar/Chips/ShopButton");
            Assert.True(g.Shown("GuiGamesTop/ScreenPopupInApps"));
            h.Click(Shop + "Product/BuyButton");
            Assert.True(h.Log.Contains("Purchasing product asychronously: 'velvora.chips_150k'"));
            Assert.True(g.Shown("Purchaser/StoreConfirmDialog"));
            Assert.True(h.IsTextVisible(StoreConfirmDialog.SandboxNote));
            h.Click("Purchaser/StoreConfirmDialog/Card/ConfirmButton");
            h.RunUntil(() => g.Data.Gold == 650000, 3, "the chips");
            Assert.True(h.Log.Contains("ProcessPurchase: PASS. Product: 'velvora.chips_150k'"));
            // The product id also stands in the list of products, so only the text after the
            // pending key is searched.
            Assert.DoesNotContain("velvora.chips_150k", Catalogue(g).Split("\"pending\"")[1]);
            Assert.True(g.Shown("GuiGamesTop/ScreenPopupInApps"), "the shop stays open");
            Assert.True(g.Shown("GuiGamesTop/PanelInfo"));
            Assert.Equal(0, h.Log.ErrorCount);
        }
        using var again = new LobbyGame(dir);
        Assert.Equal(650000, again.Data.Gold);
        // Gives the store time to start and hand over anything still pending; a purchase not
        // completed would raise the gold to 800000.
        again.Host.RunFor(1);
        Assert.Equal(650000, again.Data.Gold); // completed: not delivered a second time
    }

    /// <summary>
    /// The dangerous moment lies between saving the chips and the store recording the completion. A
    /// restart from there delivers the purchase again, and the saved transaction id must stop a
    /// second credit.
    /// </summary>
    [Fact]
    public void A_purchase_handed_over_again_after_a_crash_before_the_store_heard_complete_is_credited_once()
    {
        var dir = TestHosts.TempDir();
        // The closing brace is left out so that the next line can append the delay and finish the
        // object.
        const string products = """{"products":[{"id":"velvora.chips_150k","price":1.99,"currency":"USD"}]""";
        // The 30 second delay keeps the store from recording the completion before the copy is
        // made.
        File.WriteAllText(Path.Combine(dir, SandboxCatalogue.FileName), products + ""","completeDelaySeconds":30}""");
        string crashed;
        using (var g = new LobbyGame(dir))
        {
            WaitForStore(g);
            ScreenPopupInApps.ShowAll();
            g.Host.RunFrames(1);
            g.Host.Click(Shop + "Product/BuyButton");
            g.Host.Click("Purchaser/StoreConfirmDialog/Card/ConfirmButton");
            g.Host.RunUntil(() => g.Data.Gold == 650000, 3, "the chips");
            crashed = ServicesGame.CopyOf(dir); // the game dies here: credited and saved, the store still holds the purchase
        }
        var catalogue = Path.Combine(crashed, SandboxCatalogue.FileName);
        // Confirms that the copy really caught the purchase as pending; without that the rest
        // would prove nothing.
        var pending = SandboxCatalogue.Parse(File.ReadAllText(catalogue), new RecordingLog()).Pending;
        Assert.Equal("velvora.chips_150k", Assert.Single(pending).ProductId);
        // Takes the delay out so the second game can complete at once. The match depends on the
        // exact spacing with which the store writes its file.
        File.WriteAllText(catalogue, File.ReadAllText(catalogue).Replace("\"completeDelaySeconds\": 30,", ""));

        using var again = new LobbyGame(crashed);
        WaitForStore(again);
        again.Host.RunFor(0.5);
        Assert.Equal(650000, again.Data.Gold);
        // The purchase is recognised by its transaction id, not its product, so buying the same
        // pack again later can still be credited.
        Assert.True(again.Host.Log.Contains("(purchase " + pending[0].TransactionId + ") was credited before"));
        // A repeated purchase must still be answered as complete, or the store would hand it over
        // at every start.
        Assert.Empty(((SandboxStore)Purchaser.Instance!.Store!).Pending);
    }

    /// <summary>
    /// Once Complete is answered the store may forget the purchase, so the chips have to be saved
    /// before the method returns. The copy is taken with no frame run in between, which would
    /// expose a delayed save.
    /// </summary>
    [Fact]
    public void By_the_time_a_purchase_is_answered_complete_its_chips_are_on_disk()
    {
        using var g = new LobbyGame();
        WaitForStore(g);
        var product = Purchaser.Instance!.GetInfoAboutProduct("velvora.chips_50k")!;
        Assert.Equal(PurchaseProcessingResult.Complete, Purchaser.Instance.ProcessPurchase(product));
        using var crashed = new LobbyGame(ServicesGame.CopyOf(g.DataDir)); // the game dies right after the answer
        Assert.Equal(550000, crashed.Data.Gold);
    }

    /// <summary>
    /// In the declined case the player confirms and the store refuses, so an information panel is
    /// shown; after the player's own cancel there is none.
    /// </summary>
    [Theory]
    [InlineData(false, "UserCancelled")]
    [InlineData(true, "PaymentDeclined")]
    public void A_cancelled_or_declined_purchase_credits_nothing(bool declined, string reason)
    {
        var dir = TestHosts.TempDir();
        // With no file written, the cancelled case runs on the default catalogue.
        if (declined)
            File.WriteAllText(Path.Combine(dir, SandboxCatalogue.FileName),
                """{"products":[{"id":"velvora.chips_150k","price":1.99,"currency":"USD"}],"failPurchases":true}""");
        using var g = new LobbyGame(dir);
        WaitForStore(g);
        ScreenPopupInApps.ShowAll();
        g.Host.RunFrames(1);
        g.Host.Click(Shop + "Product/BuyButton");
        g.Host.Click("Purchaser/StoreConfirmDialog/Card/" + (declined ? "ConfirmButton" : "CancelButton"));
        g.Host.RunFor(1);
        Assert.Equal(500000, g.Data.Gold);
        Assert.True(g.Host.Log.Contains("OnPurchaseFailed: FAIL. Product: 'velvora.chips_150k', PurchaseFailureReason: " + reason));
        Assert.Equal(declined, g.Shown("GuiGamesTop/PanelInfo"));
    }

    /// <summary>
    /// The store knows this product and holds a purchase of it, but no pack matches. Answering
    /// complete would lose the player's payment, so it has to stay pending.
    /// </summary>
    [Fact]
    public void A_purchase_no_pack_sells_is_not_consumed_and_is_logged_as_an_error()
    {
        var dir = TestHosts.TempDir();
        File.WriteAllText(Path.Combine(dir, SandboxCatalogue.FileName),
            """{"products":[{"id":"velvora.chips_150k","price":1.99,"currency":"USD"},{"id":"velvora.retired","price":5,"currency":"USD"}],"pending":["velvora.retired"]}""");
        using var g = new LobbyGame(dir);
        g.Host.ExpectError("ProcessPurchase: FAIL. No pack is sold as 'velvora.retired'");
        var purchaser = Purchaser.Instance!;
        var store = (SandboxStore)purchaser.Store!;
        WaitForStore(g);
        Assert.Equal(500000, g.Data.Gold);
        Assert.Contains("velvora.retired", store.Pending); // the store keeps what it cannot hand over

        // Calls the method again by hand, because the answer given to the store is not visible
        // from the log or the balance.
        var unknown = new StoreProduct("velvora.retired", StoreProductType.Consumable, true, 5m, "USD", "old");
        Assert.Equal(PurchaseProcessingResult.Pending, purchaser.ProcessPurchase(unknown));
        Assert.True(g.Host.Log.Contains("ProcessPurchase: FAIL. No pack is sold as 'velvora.retired'"));
        Assert.False(g.Host.Log.Contains("ProcessPurchase: PASS. Product: 'velvora.retired'"));
        Assert.Equal(500000, g.Data.Gold);
    }

    /// <summary>
    /// The purchaser can run before any profile exists to receive chips. It must then refuse the
    /// delivery, so that the next start can credit it.
    /// </summary>
    [Fact]
    public void A_purchase_that_arrives_before_the_profile_stays_pending_and_is_delivered_at_the_next_start()
    {
        var dir = TestHosts.TempDir();
        File.WriteAllText(Path.Combine(dir, SandboxCatalogue.FileName),
            """{"products":[{"id":"velvora.chips_50k","price":0.99,"currency":"USD"}],"pending":["velvora.chips_50k"]}""");
        // This host holds the purchaser without a lobby, so no profile gets loaded.
        using (var bare = TestHosts.Bare(rt => Velvora.Screens.Services.PurchaserBuilder.Place(rt), dir))
        {
            bare.ExpectError("ProcessPurchase: FAIL. The profile is not loaded yet");
            bare.RunFor(1);
            Assert.True(bare.Log.Contains("ProcessPurchase: FAIL. The profile is not loaded yet; 'velvora.chips_50k' stays pending"));
            Assert.Contains("velvora.chips_50k", File.ReadAllText(Path.Combine(dir, SandboxCatalogue.FileName)));
        }
        // The same directory is used again, now with a lobby and its profile, and the waiting
        // 50,000 chips arrive.
        using var g = new LobbyGame(dir);
        WaitForStore(g);
        g.Host.RunFor(0.5);
        Assert.Equal(550000, g.Data.Gold);
        Assert.True(g.Host.Log.Contains("ProcessPurchase: PASS. Product: 'velvora.chips_50k'"));
        Assert.Empty(((SandboxStore)Purchaser.Instance!.Store!).Pending);
    }

    /// <summary>
    /// Switching adverts off must follow from the pack being credited and not from one way of
    /// paying, so both ways are tried.
    /// </summary>
    [Theory]
    [InlineData(TypePay.None)]
    [InlineData(TypePay.WatchAds)]
    public void The_no_adverts_pack_switches_adverts_off_however_it_is_paid(TypePay pay)
    {
        using var g = new LobbyGame(dev: pay == TypePay.WatchAds); // development adverts pay at once
        WaitForStore(g);
        var pack = InAppConfig.Load(g.Host.Runtime).GetDataByType(InAppConcretTypeEnum.Product2)!;
        Assert.True(pack.isNoAds);
        if (pay == TypePay.None)
        {
            Purchaser.Instance!.BuyProduct(pack, pay);
            g.Host.RunFrames(2);
            g.Host.Click("Purchaser/StoreConfirmDialog/Card/ConfirmButton");
            g.Host.RunFor(1);
        }
        else Purchaser.Instance!.BuyProduct(pack, pay);
        // In the advert case no frame is run first: the development advert pays inside the
        // BuyProduct call.
        Assert.True(g.Data.IsDisableAds);
        Assert.Equal(500000 + pack.amound, g.Data.Gold);
        Assert.False(TorvAdsManager.IsAvailableInterstitial);
    }

    /// <summary>
    /// Skips the first advert and watches the second, so the same button is shown to credit nothing
    /// and then 50,000.
    /// </summary>
    [Fact]
    public void The_advert_pack_is_credited_when_the_advert_pays_and_not_when_it_is_skipped()
    {
        using var g = ServicesGame.Start();
        var h = g.Host;
        WaitForStore(g);
        ServicesGame.WaitForAdvert(g);
        ScreenPopupInApps.Show(ScreenPopupInApps.NotEnoughChipsTitle, InAppConcretTypeEnum.Product3);
        h.RunFrames(1);
        h.Click(Shop + "Product/BuyForWatchAdsButton");
        h.RunFrames(3);
        h.Click(HouseAdView.SkipName);
        Assert.Equal(500000, g.Data.Gold);

        // The skipped advert is used up, so another must load before the button can work again.
        ServicesGame.WaitForAdvert(g);
        h.Click(Shop + "Product/BuyForWatchAdsButton");
        h.RunUntil(() => g.Data.Gold == 550000, 5, "the advert's reward");
        Assert.True(h.Log.Contains("analytics: NO_MONEY_VIDEOREWARD"));
        h.Click(HouseAdView.CloseName);
        Assert.True(g.Shown("GuiGamesTop/ScreenPopupInApps"));
    }

    /// <summary>
    /// With loading set to fail, no advert ever becomes ready. The button stays clickable and has
    /// to explain itself through the information panel.
    /// </summary>
    [Fact]
    public void Without_an_advert_ready_the_advert_button_says_so_and_credits_nothing()
    {
        using var g = ServicesGame.Start(settings: s => s.SetInt(HouseAdNetwork.FailLoadingKey, 1));
        WaitForStore(g);
        ScreenPopupInApps.Show(ScreenPopupInApps.NotEnoughChipsTitle, InAppConcretTypeEnum.Product3);
        g.Host.RunFrames(1);
        g.Host.Click(Shop + "Product/BuyForWatchAdsButton");
        Assert.Equal(Purchaser.NoAdvertText, g.Top.PanelInfo!.PopupText!.Text);
        Assert.Equal((500000, false), (g.Data.Gold, TorvAdsManager.Instance!.IsAdvertShown)); // no advert holds the game
    }

    /// <summary>
    /// Restoring is tried twice, before and after the store is ready, since the two refusals have
    /// different reasons. Paying with gold must leave the balance as it was, neither charging nor
    /// crediting.
    /// </summary>
    [Fact]
    public void Gold_pays_for_nothing_and_restore_says_why_it_cannot()
    {
        using var g = new LobbyGame();
        var purchaser = Purchaser.Instance!;
        purchaser.RestorePurchases();
        Assert.True(g.Host.Log.Contains("RestorePurchases FAIL. Not initialized."));
        WaitForStore(g);
        purchaser.BuyProduct(InAppConfig.Load(g.Host.Runtime).data[0], TypePay.Gold);
        purchaser.RestorePurchases();
        Assert.True(g.Host.Log.Contains("RestorePurchases FAIL. Not supported on this platform. Current = Sandbox"));
        Assert.Equal(500000, g.Data.Gold);
    }
}
