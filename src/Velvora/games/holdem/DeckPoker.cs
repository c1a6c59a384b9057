using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The table's board: the community cards with their flying deal, and the pots. The pot rules live in
/// <see cref="PokerBanks"/>; after every pot operation their amounts and chip pictures are copied to the
/// pot displays.
/// </summary>
public sealed class DeckPoker : Component
{
    public readonly PokerBanks PokerBanks = new();
    /// <summary>The pots' amount labels, index 0 the main pot.</summary>
    public Label?[] BankTexts = [];
    /// <summary>The pots' chip pictures (each optional).</summary>
    public GameObject?[] BankChipImages = [];
    /// <summary>The whole display of each pot, hidden while the pot is blank (optional).</summary>
    public GameObject?[] BankGos = [];
    public readonly List<Card> Cards = new(5);
    public CardSlot?[] CardsImages = new CardSlot?[5];
    public Color _transparentColor = Color.White.WithAlpha(0f);
    public GamePokerController? Game;

    public Bank[] Banks => PokerBanks.Banks;
    public List<int> AllIns => PokerBanks.AllIns;
    public int _curUseBankCount => PokerBanks.CurUseBankCount;

    /// <summary>Start of a hand: empty board, no pots, no all-ins.</summary>
    public void ClearDeck()
    {
        for (int i = 0; i < CardsImages.Length; i++) CardsImages[i]?.Clear(_transparentColor);
        Cards.Clear();
        PokerBanks.Clear();
        RefreshBanks();
    }

    public void ClearBanks()
    {
        PokerBanks.ClearBanks();
        RefreshBanks();
    }

    public void SetFlop() => PutCardAtBoard(3);
    public void SetTurn() => PutCardAtBoard(1);
    public void SetRiver() => PutCardAtBoard(1);

    /// <summary>Deals count board cards; the cards of one call fly together.</summary>
    public void PutCardAtBoard(int count)
    {
        var game = RequireGame();
        for (int i = 0; i < count && Cards.Count < 5; i++) AddCard(game.CardsController.GetCard());
    }

    /// <summary>Flies a face-down card to the next empty slot; the card joins the board at once.</summary>
    public void AddCard(Card card)
    {
        int slot = Cards.Count;
        Cards.Add(card);
        var target = slot < CardsImages.Length ? CardsImages[slot] : null;
        var game = RequireGame();
        if (target is null) return;
        game.MoveCard(target, card, faceUp: true);
    }

    public void AddBankMoney(IntArray arr)
    {
        var seats = (IBankSeats?)RequireGame().PlayersController ?? throw Wiring.NotWired(this, "Game.PlayersController");
        PokerBanks.AddBankMoney(arr, seats);
        RefreshBanks();
    }

    public int GetBank(int bankId)
    {
        int money = PokerBanks.GetBank(bankId);
        RefreshBanks();
        return money;
    }

    public void SetPossibleBanks(int playerId, int possibleBankId) => RequireGame().PlayersController?.SetPossibleBanks(playerId, possibleBankId);

    private GamePokerController RequireGame() => Wiring.Require(this, Game, nameof(Game));

    /// <summary>Copies every pot's text and chip flag to its display.</summary>
    public void RefreshBanks()
    {
        var banks = PokerBanks.Banks;
        for (int i = 0; i < banks.Length; i++)
        {
            var bank = banks[i];
            if (i < BankTexts.Length && BankTexts[i] is { } label) label.Text = bank.bankMoneyText;
            if (i < BankChipImages.Length) BankChipImages[i]?.SetActive(bank.isChipImageShown);
            if (i < BankGos.Length) BankGos[i]?.SetActive(bank.bankMoneyText.Length > 0);
        }
    }
}
