using Torv.Utils;

namespace Assets.MainScripts;

/// <summary>
/// The data object of a table that plays from the profile's wallet (video poker, blackjack): it keeps no
/// copy of the chips, raises its MoneyChanged on every change of the wallet wherever it came from, and
/// writes the balance under "Credits" (written, never read). Without a profile it has a wallet of its own.
/// </summary>
public abstract class WalletTableData<T> : Singleton<T> where T : WalletTableData<T>
{
    private ChipWallet? _wallet;
    private Action? _raiseMoneyChanged;

    /// <summary>Raised after every change of the wallet (a stake, a win, a purchase).</summary>
    public readonly Notification MoneyChanged = new();

    /// <summary>The chips of the table's own wallet, for a table run with no profile.</summary>
    protected abstract int OwnWalletChips { get; }

    /// <summary>The profile's wallet, or one of the table's own without a profile.</summary>
    // the table's documented stand-alone mode: no profile, a wallet of its own
    public ChipWallet Wallet => _wallet ??= Bind(GameData.Instance?.Wallet ?? new ChipWallet(OwnWalletChips));

    private ChipWallet Bind(ChipWallet wallet)
    {
        _raiseMoneyChanged ??= MoneyChanged.Raise;
        wallet.Changed += _raiseMoneyChanged;
        return wallet;
    }

    public int Money
    {
        get => Wallet.Balance;
        set => Wallet.Set(value);
    }

    /// <summary>The chips under "Credits"; the profile's wallet is the profile's to save.</summary>
    protected void SaveCredits() => new SettingsEx(Runtime.Settings).SetFloat(SettingsKeys.Credits, Money);

    protected override void OnDestroy()
    {
        if (IsDuplicate) return;
        if (_wallet is not null && _raiseMoneyChanged is not null) _wallet.Changed -= _raiseMoneyChanged;
    }
}
