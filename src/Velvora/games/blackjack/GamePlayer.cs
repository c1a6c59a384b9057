using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>A seat: the dealer (hand 0 only) or the player (hand 0 and the split hand 1), its bet label and chip.</summary>
public sealed class GamePlayer : Component
{
    public Label? BetText;
    public Image? ChipsImage;
    public readonly List<Hand> Hands = new(2);
    /// <summary>The split hand's place on the seat, shown after a split.</summary>
    public GameObject? SplitHandDisplay;
    public BlackJackRound? Round;
    public DataBlackJack? Data;
    public bool IsDealer;
    /// <summary>Where hand 0's cards lie alone, and beside the split hand.</summary>
    public System.Numerics.Vector2 HandPlace, SplitHandPlace;

    private BlackJackRound Rules => Round ?? throw new InvalidOperationException(GameObject.Path + " has no rules");

    public int CurrentHand => IsDealer ? 0 : Rules.CurrentHand;
    public bool IsSplit => !IsDealer && Rules.IsSplit;
    public Hand HandInPlay => Hands[CurrentHand];

    public void AddCardToHand(GameCard card, bool isOpen) => HandInPlay.Add(card, isOpen);

    /// <summary>A chip on the bet; refused (and silent) when the wallet does not cover it or a hand is on.</summary>
    public bool AddBet(int bet)
    {
        if (!Rules.AddChip(bet)) return false;
        PlaySound("HitSnd");
        ShowBet(bet);
        return true;
    }

    /// <summary>The bet area's clear control: back to the table minimum.</summary>
    public bool SetBet()
    {
        if (!Rules.ClearBet()) return false;
        PlaySound("DownSnd");
        ShowBet(Rules.MinBet);
        return true;
    }

    /// <summary>Shows the bet of hand 0 with the chip of the amount last placed.</summary>
    public void ShowBet(long lastChip)
    {
        if (ChipsImage is not null && Data is not null) ChipsImage.SpritePath = Data.ChipSprite(lastChip);
        if (BetText is not null) Amounts.Show(BetText, Rules.Hands[0].Bet);
    }

    /// <summary>Hand 0's bet doubled from the wallet (an unsplit two-card 10 or 11 only).</summary>
    public bool Double()
    {
        if (!Rules.Double()) return false;
        ShowBet(Rules.Hands[0].Bet);
        return true;
    }

    /// <summary>The pair becomes two hands; the split hand's place is shown.</summary>
    public bool Split()
    {
        if (!Rules.Split()) return false;
        ShowSplit(true);
        return true;
    }

    public void ShowSplit(bool shown)
    {
        SplitHandDisplay?.SetActive(shown);
        if (IsDealer || Hands.Count == 0 || Hands[0].CardSpown is not { } spawn) return;
        var to = shown ? SplitHandPlace : HandPlace;
        spawn.Position = to;
        if (Hands[0].ScoreSprite is { } badge)
        {
            badge.Position = new System.Numerics.Vector2(to.X + 0.9f * DeckController.UnitPixels - 4, badge.Position.Y);
            Hands[0].firsScoreTransform = badge.Position;
        }
    }

    public void ResetGame()
    {
        for (int i = 0; i < Hands.Count; i++) Hands[i].Reset();
        ShowSplit(false);
    }

    private static void PlaySound(string name)
    {
        if (MSoundBlackJack.SOUNDS.TryGetValue(name, out var s)) s.play();
    }
}
