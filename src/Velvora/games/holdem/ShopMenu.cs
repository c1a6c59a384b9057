/*
 * Lists the gifts on sale and sells them against the wallet. Awake turns the container's children
 * into elements whose index doubles as the gift index, and OnEnable refreshes them through
 * UpdateInfo. A click on an element arrives at OnItemClick with that index, which charges the
 * wallet or changes the gift in use, then calls UpdateInfo again so prices and markers match the
 * new state. The wallet label is also refreshed by the wallet's own change event, but only while
 * the component is enabled.
 */
using System.Globalization;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The gift shop: gifts bought with wallet chips for the human's own seat (bought once, then chosen)
/// or for a bot's seat (paid every time).
/// </summary>
public sealed class ShopMenu : Component
{
    public ShopUiElement[] _elements = [];
    public GameObject? Container;
    public Label? GoldText;
    /// <summary>
    /// Recomputed from forPlayerId by UpdateInfo, and OnItemClick relies on the result, so changing
    /// forPlayerId needs an UpdateInfo before the next click.
    /// </summary>
    public bool isForPlayer = true;
    public int forPlayerId;
    /// <summary>Who the shop is for, in words ("Your seat", a bot's name).</summary>
    public Label? RecipientText;
    public GamePokerController? Game;

    private int _shownGold = int.MinValue;
    /// <summary>
    /// The profile subscribed to in OnEnable, kept so that OnDisable unsubscribes from that same
    /// object.
    /// </summary>
    private GameData? _profile;
    private Action? _showGold;

    protected override void Awake() => FillElementArray();

    // while the shop is open its wallet label follows the wallet (a purchase in the chip shop over it)
    protected override void OnEnable()
    {
        UpdateInfo();
        _profile = GameData.Instance;
        _showGold ??= ShowGold;
        _profile?.GoldChanged.Subscribe(_showGold);
    }

    protected override void OnDisable()
    {
        if (_showGold is not null) _profile?.GoldChanged.Unsubscribe(_showGold);
        _profile = null;
    }

    public void FillElementArray()
    {
        if (Container is null) return;
        var list = new List<ShopUiElement>(Container.ChildCount);
        var data = PlayerPokerData.Instance;
        for (int k = 0; k < Container.ChildCount; k++)
        {
            var child = Container.GetChild(k);
            var element = child.GetComponent<ShopUiElement>() ?? child.AddComponent<ShopUiElement>();
            element.Id = k;
            element.ShopMenu = this;
            // Children without a gift are hidden: with 12 children and 9 gifts, 9 to 11 go dark.
            // Without gift data their state is left alone.
            if (data is not null) child.SetActive(k < data.Gifts.Count);
            list.Add(element);
        }
        _elements = list.ToArray();
    }

    public void UpdateInfo()
    {
        var game = Wiring.Require(this, Game, nameof(Game));
        int playerId = game.PlayerId;
        isForPlayer = forPlayerId == playerId;
        var data = PlayerPokerData.Instance;
        if (data is not null)
        {
            for (int k = 0; k < _elements.Length && k < data.Gifts.Count; k++)
            {
                var gift = data.Gifts[k];
                if (isForPlayer)
                    _elements[k].Show(gift, !gift.IsBought, gift.IsBought && k != data.UsedGiftId, gift.IsBought && k == data.UsedGiftId);
                else
                    _elements[k].Show(gift, true, false, false);
            }
        }
        if (RecipientText is not null)
        {
            var seats = game.PlayersController?.Players;
            // The cast to uint also rejects negative ids, since -1 becomes a huge number.
            RecipientText.Text = isForPlayer || seats is null || (uint)forPlayerId >= (uint)seats.Count
                ? "Gifts for your seat" : "A gift for " + seats[forPlayerId].Name;
        }
        ShowGold();
    }

    private void ShowGold()
    {
        int gold = GameData.Required(this).Gold;
        if (GoldText is not null && gold != _shownGold)
        {
            _shownGold = gold;
            Amounts.Show(GoldText, gold);
        }
    }

    public void OnItemClick(int id)
    {
        var data = PlayerPokerData.Instance;
        var profile = GameData.Instance;
        if (data is null || profile is null || (uint)id >= (uint)data.Gifts.Count) return;
        var gift = data.Gifts[id];
        var game = Wiring.Require(this, Game, nameof(Game));
        if (isForPlayer)
        {
            if (gift.IsBought)
            {
                // A bought gift costs nothing more; clicking the one in use changes nothing.
                if (data.UsedGiftId == id) return;
                data.UsedGiftId = id;
            }
            else
            {
                if (!profile.Wallet.TryTake(gift.Cost)) return;
                // Buying does not put the gift in use: the first click pays, a second one selects
                // it.
                gift.IsBought = true;
            }
        }
        else
        {
            var seats = game.PlayersController?.Players;
            // The seat is checked before TryTake, so no chips leave the wallet when there is
            // nobody to receive the gift.
            if (seats is null || (uint)forPlayerId >= (uint)seats.Count || !profile.Wallet.TryTake(gift.Cost)) return;
            data.ShowGift(seats[forPlayerId], id);
        }
        UpdateInfo();
    }
}
