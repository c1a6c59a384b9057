using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// One hand on the table: its cards fanned under <see cref="CardSpown"/>, its score badge and its bet.
/// The total and the bet are the rules model's; this only lays the cards out and shows them.
/// </summary>
public sealed class Hand : Component
{
    public GameObject? ScoreSprite;
    public float OffsetPerCard = 0.9f;
    public float PrevPosition;
    public Label? Scores;
    public readonly List<GameCard> Cards = new(12);
    public GameObject? CardSpown;
    public Vector2 firsScoreTransform;
    /// <summary>The hand of the rules model this shows.</summary>
    public BlackJackHand? Model;

    public int Bet => Model?.Bet ?? 0;
    public int Sum => Model?.Sum ?? 0;

    protected override void Awake()
    {
        if (ScoreSprite is not null) firsScoreTransform = ScoreSprite.Position;
    }

    /// <summary>Where the next card lands, in canvas pixels (its centre).</summary>
    public Vector2 NextCardTarget(Vector2 cardSize)
    {
        var spawn = CardSpown ?? throw new InvalidOperationException(GameObject.Path + " has no card place");
        var at = spawn.WorldRect;
        return new Vector2(at.X + (PrevPosition + OffsetPerCard) * DeckController.UnitPixels + cardSize.X / 2, at.Y + cardSize.Y / 2);
    }

    public void Add(GameCard card, bool isOpen)
    {
        var spawn = CardSpown ?? throw new InvalidOperationException(GameObject.Path + " has no card place");
        if (ScoreSprite is not null && Cards.Count > 2) ScoreSprite.Position += new Vector2(25, 0);
        PrevPosition += OffsetPerCard;
        var go = card.GameObject;
        go.SetParent(spawn);
        go.Rotation = 0;
        go.Position = new Vector2(PrevPosition * DeckController.UnitPixels, 0);
        if (isOpen) card.IsOpen = true;
        Cards.Add(card);
        card.IsLess = card.Value == 1 && Model is not null && Cards.Count <= Model.Count && Model.IsLess(Cards.Count - 1);
        ShowScore();
    }

    /// <summary>The split: the second card leaves for the other hand, and the next card lands beside the first.</summary>
    public GameCard TakeSecond()
    {
        var card = Cards[1];
        Cards.RemoveAt(1);
        PrevPosition = 0.8f;
        ShowScore();
        return card;
    }

    public void ShowScore()
    {
        if (Scores is not null) Scores.Text = Model?.ScoreText() ?? string.Empty;
    }

    public void Reset()
    {
        PrevPosition = 0;
        for (int i = 0; i < Cards.Count; i++) Destroy(Cards[i].GameObject);
        Cards.Clear();
        if (Scores is not null) Scores.Text = string.Empty;
        if (ScoreSprite is not null) ScoreSprite.Position = firsScoreTransform;
    }
}
