using System.Globalization;
using Assets.MainScripts;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The pots of the Hold'em board: the main pot (0) and the side pots (1, 2, … in the order they open),
/// cut at the round's all-in amounts, with each seat's entitlement (<c>PossibleBanks</c>) kept up to date.
/// The board component holds one and forwards <c>ClearBanks</c>, <c>AddBankMoney</c> and <c>GetBank</c> to it;
/// its <c>ClearDeck</c> calls <see cref="Clear"/>, and a seat going all-in appends its round bet to <see cref="AllIns"/>.
/// </summary>
public sealed class PokerBanks
{
    /// <summary>The pots; grows if a hand ever opens more pots than were configured.</summary>
    public Bank[] Banks;

    /// <summary>The round bets of the seats that went all-in during the current betting round.</summary>
    public readonly List<int> AllIns = new(8);

    private int _curUseBankCount;

    /// <summary>Pots for a table of eight: eight distinct all-in levels plus the open pot.</summary>
    public PokerBanks() : this(9)
    {
    }

    public PokerBanks(int bankCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bankCount, 1);
        Banks = new Bank[bankCount];
        for (int i = 0; i < bankCount; i++)
            Banks[i] = new Bank();
        ClearBanks();
    }

    /// <summary>The open pot: the one that receives bets not cut off by an all-in.</summary>
    public int CurUseBankCount => _curUseBankCount;

    /// <summary>Chips in all pots together.</summary>
    public int TotalMoney
    {
        get
        {
            int total = 0;
            foreach (Bank bank in Banks)
                total += bank.bankMoney;
            return total;
        }
    }

    /// <summary>Start of a hand: no pots open, no all-ins, every pot empty.</summary>
    public void Clear()
    {
        _curUseBankCount = 0;
        AllIns.Clear();
        ClearBanks();
    }

    /// <summary>Every pot empty and blank; then the main pot shows "0".</summary>
    public void ClearBanks()
    {
        foreach (Bank bank in Banks)
            Blank(bank);
        Banks[0].bankMoneyText = "0";
    }

    public void AddBankMoney(IntArray arr, IBankSeats seats)
    {
        ArgumentNullException.ThrowIfNull(arr);
        AddBankMoney(arr.Array, seats);
    }

    /// <summary>
    /// Pours one betting round into the pots. <paramref name="arr"/> holds one round bet per seat of the
    /// full seat list, in seat order.
    /// </summary>
    public void AddBankMoney(ReadOnlySpan<int> arr, IBankSeats seats)
    {
        ArgumentNullException.ThrowIfNull(seats);
        foreach (int bet in arr)
            ArgumentOutOfRangeException.ThrowIfNegative(bet, nameof(arr));

        RemoveDuplicateAllIns();
        AllIns.Sort();
        int levels = AllIns.Count;
        _curUseBankCount += levels;
        int open = _curUseBankCount;
        EnsureBank(open);

        if (levels == 0)
        {
            foreach (int bet in arr)
                AddTo(open, bet);
        }
        else
        {
            int firstLevelBank = open - levels;
            for (int seat = 0; seat < arr.Length; seat++)
            {
                int bet = arr[seat];
                bool isAllIn = seats.IsPlayerAllIn(seat);
                int below = 0;
                for (int j = 0; j < levels; j++)
                {
                    int level = AllIns[j];
                    int bank = firstLevelBank + j;
                    if (bet > level)
                    {
                        AddTo(bank, level - below);
                        seats.SetPossibleBanks(seat, bank + 1);
                        if (j == levels - 1)
                            AddTo(open, bet - level);
                        below = level;
                        continue;
                    }
                    if (bet == level)
                    {
                        AddTo(bank, level - below);
                        if (!isAllIn)
                            seats.SetPossibleBanks(seat, bank + 1);
                    }
                    else
                    {
                        AddTo(bank, bet - below);
                        if (!isAllIn)
                            seats.SetPossibleBanks(seat, bank);
                    }
                    break;
                }
            }
        }

        foreach (Bank bank in Banks)
        {
            if (bank.bankMoney <= 0)
            {
                bank.bankMoneyText = "";
                bank.isChipImageShown = false;
            }
        }
        AllIns.Clear();
    }

    /// <summary>Takes the pot's chips: returns them and leaves the pot empty and blank. A pot that does not exist holds 0.</summary>
    public int GetBank(int bankId)
    {
        if ((uint)bankId >= (uint)Banks.Length)
            return 0;
        Bank bank = Banks[bankId];
        int money = bank.bankMoney;
        Blank(bank);
        return money;
    }

    // Keeps the last of equal entries; the order is restored by the sort that follows.
    private void RemoveDuplicateAllIns()
    {
        for (int i = AllIns.Count - 1; i >= 0; i--)
        {
            int first = AllIns.IndexOf(AllIns[i]);
            if (first != i)
                AllIns.RemoveAt(first);
        }
    }

    private void AddTo(int bankId, int amount)
    {
        // Adding nothing would show a pot that the final pass hides again.
        if (amount <= 0)
            return;
        EnsureBank(bankId);
        Bank bank = Banks[bankId];
        bank.bankMoney += amount;
        bank.bankMoneyText = Amounts.Full(bank.bankMoney);
        bank.isChipImageShown = true;
    }

    private void EnsureBank(int bankId)
    {
        if (bankId < Banks.Length)
            return;
        int oldLength = Banks.Length;
        Array.Resize(ref Banks, bankId + 1);
        for (int i = oldLength; i < Banks.Length; i++)
            Banks[i] = new Bank();
    }

    private static void Blank(Bank bank)
    {
        bank.bankMoney = 0;
        bank.bankMoneyText = "";
        bank.isChipImageShown = false;
    }
}
