namespace Assets.Games.Poker.Game;

/// <summary>
/// One pot and what its display shows. The board component copies <see cref="bankMoneyText"/> to the
/// pot's amount label and <see cref="isChipImageShown"/> to its chip picture (when it has one).
/// </summary>
public sealed class Bank
{
    /// <summary>Chips in this pot.</summary>
    public int bankMoney;
    /// <summary>The text of the pot's amount label; empty when the label is blank.</summary>
    public string bankMoneyText = "";
    /// <summary>Whether the pot's chip picture is shown.</summary>
    public bool isChipImageShown;
}
