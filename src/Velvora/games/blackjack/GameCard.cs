using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>A card on the table: its face and back pictures; a new card lies face down. Turning it over flips it.</summary>
public sealed class GameCard : Component
{
    public string? _face;
    private bool _isOpen;
    public string Back = CardDeckOption.Back;
    public bool IsLess;
    public int Suit, Value;
    private Image? _image;
    private CardScript? _flip;

    public Image Picture => _image ??= GetComponent<Image>() ?? throw new InvalidOperationException(GameObject.Path + " has no card picture");

    public BlackJackCard Card => new(Suit, Value);

    public bool IsOpen
    {
        get => _isOpen;
        set
        {
            _isOpen = value;
            Picture.SpritePath = value ? _face : Back;
            if (_flip is not null) _flip.me = new CardVeioPoker((SuitVideoPoker)(Suit - 1), Value);
        }
    }

    public void Create(int suit, int value)
    {
        Suit = suit;
        Value = value;
        _face = CardDeckOption.Face(suit, value);
        _flip = GetComponent<CardScript>();
        Picture.SpritePath = _face;
        IsOpen = false;
    }

    /// <summary>Turns a face-down card face up with a flip (at once when it has no flipper).</summary>
    public void Reveal()
    {
        if (_isOpen) return;
        _isOpen = true;
        if (_flip is null) { IsOpen = true; return; }
        _flip.me = new CardVeioPoker((SuitVideoPoker)(Suit - 1), Value);
        _flip.Open();
    }
}
