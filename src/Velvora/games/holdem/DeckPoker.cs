using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The table's board: shows the community cards with their flying deal, and the pots. The cards and
/// the pot rules live in the table's model (<see cref="HoldemTable.Board"/>, <see cref="PokerBanks"/>);
/// after every pot change their amounts and chip pictures are copied to the pot displays.
/// </summary>
public sealed class DeckPoker : Component
{
    /// <summary>The pots' amount labels, index 0 the main pot.</summary>
    public Label?[] BankTexts = [];
    /// <summary>The pots' chip pictures (each optional).</summary>
    public GameObject?[] BankChipImages = [];
    /// <summary>The whole display of each pot, hidden while the pot is blank (optional).</summary>
    public GameObject?[] BankGos = [];
    public CardSlot?[] CardsImages = new CardSlot?[5];
    public Color _transparentColor = Color.White.WithAlpha(0f);
    public GamePokerController? Game;

    private GamePokerController RequireGame() => Wiring.Require(this, Game, nameof(Game));
    private HoldemTable Table => RequireGame().Table;

    public PokerBanks PokerBanks => Table.Banks;
    /// <summary>The board cards in the order dealt.</summary>
    public IReadOnlyList<Card> Cards => Table.Board;
    public Bank[] Banks => PokerBanks.Banks;
    public IReadOnlyList<int> AllIns => PokerBanks.AllIns;
    public int _curUseBankCount => PokerBanks.CurUseBankCount;

    /// <summary>Start of a hand (the table has emptied the board and the pots): empty slots, the pots shown.</summary>
    public void ClearDeck()
    {
        ClearSlots();
        RefreshBanks();
    }

    /// <summary>Every board slot empty.</summary>
    public void ClearSlots()
    {
        for (int i = 0; i < CardsImages.Length; i++) CardsImages[i]?.Clear(_transparentColor);
    }

    /// <summary>Flies the board cards from index first on to their slots (the table reports them dealt).</summary>
    public void ShowDealt(int first)
    {
        var game = RequireGame();
        var board = Cards;
        for (int slot = first; slot < board.Count; slot++)
        {
            var target = slot < CardsImages.Length ? CardsImages[slot] : null;
            if (target is not null) game.MoveCard(target, board[slot], faceUp: true);
        }
    }

    /// <summary>Copies every pot's text and chip flag to its display.</summary>
    public void RefreshBanks()
    {
        var banks = PokerBanks.Banks;
        for (int i = 0; i < banks.Length; i++)
        {
            var bank = banks[i];
            if (i < BankTexts.Length && BankTexts[i] is { } label)
            {
                label.Text = bank.bankMoneyText;
                if (bank.bankMoneyText.Length > 0) label.ShortText = Amounts.Compact(bank.bankMoney);
            }
            if (i < BankChipImages.Length) BankChipImages[i]?.SetActive(bank.isChipImageShown);
            if (i < BankGos.Length) BankGos[i]?.SetActive(bank.bankMoneyText.Length > 0);
        }
    }
}
