using System.Numerics;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Resources;
using Velvora.Engine.Ui;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// One of the machine's five card places: shows its card (flipping it face up), takes taps to
/// hold or release it while the hand allows, and shows the hold marker on a held card.
/// </summary>
public sealed class GameCardVideoPoker : Component
{
    /// <summary>How far a held card drops below the line.</summary>
    public const float HoldShift = 26f;

    public Button? CardButton;
    public AudioClip? CardHold;
    private Sprite? _face;
    public bool Hold;
    public Label? CardText;
    /// <summary>The place's key number under the card; a held card drops over it, so it hides meanwhile.</summary>
    public Label? KeyText;
    public bool IsOpen;
    public bool Used;
    public int Suit;
    public int Value;

    /// <summary>Wiring: the machine and this place's index in it.</summary>
    public MainControllerVideoPoker? Controller;
    public int Slot;
    /// <summary>The card picture and its flip.</summary>
    public Image? Picture;
    public CardScript? Flip;

    private Action? _holding;

    public Sprite? Face => _face;
    public CardVeioPoker Card => new((SuitVideoPoker)Suit, Value);
    private MainControllerVideoPoker Machine => Controller ?? throw new InvalidOperationException(GameObject.Path + " has no machine");

    public void Init()
    {
        CardText ??= GameObject.GetComponentInChildren<Label>(includeInactive: true);
        CardText?.GameObject.SetActive(false);
        CardButton ??= GetComponent<Button>();
        if (CardButton is not null)
        {
            CardButton.onClick.RemoveAllListeners();
            CardButton.onClick.AddListener(_holding ??= Holding);
        }
        Machine.PlayNamedSound(MainControllerVideoPoker.CardSoundName);
    }

    public void Create(int suit, int value)
    {
        Suit = suit;
        Value = value;
        GetComponent<AudioSource>()?.Play();
        IsOpen = false;
        if (Hold)
        {
            ShowMarker(false);
            Used = false;
            Hold = false;
        }
    }

    /// <summary>The hold toggle: only for a dealt card the draw has not reached, and only while the hand takes holds.</summary>
    public void Holding()
    {
        if (!IsOpen || !Used) return;
        if (!Machine.TryToggleHold(Slot)) return;
        bool hold = !Hold;
        Shift(hold ? HoldShift : -HoldShift);
        ShowMarker(hold);
        Hold = hold;
        if (CardHold is not null) GetComponent<AudioSource>()?.PlayOneShot(CardHold, 1.5f);
        Machine.OnHoldChanged();
    }

    /// <summary>Shows the face: a card lying face down flips over, a face-up one just settles back into line.</summary>
    public void ChangeSprite()
    {
        if (Value == 0) return;
        if (CardText is { GameObject.ActiveSelf: true })
        {
            Shift(-HoldShift);
            ShowMarker(false);
        }
        var card = Card;
        _face = StaticDataVideoPoker.Required(this).FaceOf(card);
        var flip = Flip;
        if (flip is null)
        {
            if (Picture is not null) Picture.Sprite = _face;
            return;
        }
        flip.me = card;
        if (flip.Opened && !flip.IsFlipping) flip.Show(true);
        else flip.Open();
    }

    public void ChangeSpriteBack()
    {
        if (Flip is not null) Flip.Show(false);
        else if (Picture is not null) Picture.Sprite = StaticDataVideoPoker.Required(this).CardBack;
    }

    public void disable_hold()
    {
        ChangeSpriteBack();
        Hold = false;
    }

    public static readonly Velvora.Engine.Rendering.Color DimTint = new(120, 112, 130);

    /// <summary>Greys a card that takes no part in the winning hand (until the next deal).</summary>
    public void SetDimmed(bool dimmed)
    {
        if (Picture is not null) Picture.Color = dimmed ? DimTint : Velvora.Engine.Rendering.Color.White;
    }

    private void ShowMarker(bool on)
    {
        CardText?.GameObject.SetActive(on);
        KeyText?.GameObject.SetActive(!on);
    }

    private void Shift(float dy) => GameObject.Position += new Vector2(0, dy);
}
