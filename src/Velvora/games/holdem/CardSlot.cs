using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>
/// One card picture (a board slot or a seat's hole card). Without card art it draws a plain card
/// with the rank and suit written on it, so the table reads well before the art lands.
/// </summary>
public sealed class CardSlot : Component
{
    public static readonly Color BackColor = Color.FromHex(0x8A1C3C);
    public static readonly Color FaceColor = Color.FromHex(0xFBF7EE);
    private static readonly Color RedInk = Color.FromHex(0xC8102E);
    private static readonly Color BlackInk = Color.FromHex(0x1A1A22);

    public Image? Picture;
    /// <summary>The rank and suit drawn when the face has no picture.</summary>
    public Label? FallbackText;

    /// <summary>The outline shown while the card is one of the winning five (optional).</summary>
    public GameObject? MarkGo;
    /// <summary>How far a marked card is lifted.</summary>
    public float MarkLift = 16f;

    private bool _marked;
    private System.Numerics.Vector2 _restPosition;

    public bool IsMarked => _marked;

    /// <summary>The card shown face up, null when empty or face down.</summary>
    public Card? Shown { get; private set; }
    public bool IsFaceDown { get; private set; }
    public bool IsEmpty => Shown is null && !IsFaceDown;

    protected override void Awake()
    {
        Picture ??= GetComponent<Image>();
    }

    /// <summary>Empty slot: transparent, no text.</summary>
    public void Clear(Color transparent)
    {
        SetMarked(false);
        Shown = null;
        IsFaceDown = false;
        if (Picture is { } p)
        {
            p.SpritePath = null;
            p.Color = transparent;
        }
        SetText(string.Empty, BlackInk);
    }

    public void ShowBack()
    {
        Shown = null;
        IsFaceDown = true;
        if (Picture is { } p)
        {
            p.SpritePath = PokerArt.CardBack;
            p.Color = p.Sprite is null ? BackColor : Color.White;
        }
        SetText(string.Empty, BlackInk);
    }

    public void ShowFace(Card card)
    {
        Shown = card;
        IsFaceDown = false;
        if (Picture is { } p)
        {
            p.SpritePath = PokerArt.FacePath(card);
            p.Color = p.Sprite is null ? FaceColor : Color.White;
            bool red = card.suit is Suit.Hearts or Suit.Diamonds;
            SetText(p.Sprite is null ? CardNames.Short(card) : string.Empty, red ? RedInk : BlackInk);
        }
    }

    /// <summary>Folded cards stay on the table, dimmed.</summary>
    public void SetDimmed(bool dimmed)
    {
        if (Picture is not { } p || IsEmpty) return;
        var c = p.Sprite is null ? (IsFaceDown ? BackColor : FaceColor) : Color.White;
        p.Color = dimmed ? c.WithAlpha(0.35f) : c;
        if (FallbackText is { } t) t.Color = t.Color.WithAlpha(dimmed ? 0.35f : 1f);
    }

    /// <summary>One of the winning five at the showdown: lifted and outlined.</summary>
    public void SetMarked(bool marked)
    {
        if (marked == _marked) return;
        _marked = marked;
        var go = GameObject;
        if (marked)
        {
            _restPosition = go.Position;
            go.Position = _restPosition - new System.Numerics.Vector2(0, MarkLift);
        }
        else go.Position = _restPosition;
        MarkGo?.SetActive(marked);
    }

    private void SetText(string text, Color ink)
    {
        if (FallbackText is null) return;
        FallbackText.Text = text;
        FallbackText.Color = ink;
    }
}
