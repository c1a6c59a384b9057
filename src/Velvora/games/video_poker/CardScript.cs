using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Resources;
using Velvora.Engine.Ui;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// A card picture that flips: it turns edge-on (90° about its vertical axis, at most 10° a frame),
/// changes picture there, and turns back. Open ends on the card's face, Close on its back.
/// </summary>
public sealed class CardScript : Component
{
    public const float StepDegrees = 10f;
    public static readonly Color SelectedTint = new(0, 255, 255);

    public CardVeioPoker me;
    private bool opened;
    private Image? myPic;

    private enum Flip { None, ToOpen, ToClose }
    private Flip _flip;
    private bool _returning;
    private float _angle;
    private float _scaleX = 1f;

    public bool Opened => opened;
    public bool IsFlipping => _flip != Flip.None;
    /// <summary>The turn about the vertical axis, 0 (flat) .. 90 (edge-on) degrees.</summary>
    public float FlipAngle => _angle;
    public Image Picture => myPic ??= GetComponent<Image>()
        ?? throw new InvalidOperationException($"{GameObject.Path} has no image for its card");

    protected override void Awake() => myPic = GetComponent<Image>();

    public void Open() => BeginFlip(Flip.ToOpen);
    public void Close() => BeginFlip(Flip.ToClose);

    /// <summary>Shows a side at once, with no flip.</summary>
    public void Show(bool faceUp)
    {
        EndFlip();
        opened = faceUp;
        ShowSide(faceUp);
    }

    public void Select() => Picture.Color = SelectedTint;
    public void UnSelect() => Picture.Color = Color.White;

    public void Hide()
    {
        Picture.Sprite = null;
        Picture.Visible = false;
    }

    private void BeginFlip(Flip flip)
    {
        if (_flip == Flip.None) _scaleX = GameObject.Scale.X;
        _flip = flip;
        _returning = false;
    }

    private void EndFlip()
    {
        if (_flip == Flip.None) return;
        _flip = Flip.None;
        _angle = 0f;
        ApplyTurn();
    }

    protected override void Update()
    {
        if (_flip == Flip.None) return;
        if (!_returning)
        {
            _angle = Math.Min(90f, _angle + StepDegrees);
            if (_angle >= 90f)
            {
                _angle = 90f;
                opened = _flip == Flip.ToOpen;
                ShowSide(opened);
                _returning = true;
            }
        }
        else
        {
            _angle = Math.Max(0f, _angle - StepDegrees);
            if (_angle <= 0f)
            {
                _angle = 0f;
                _flip = Flip.None;
            }
        }
        ApplyTurn();
    }

    // the flat canvas shows the turn as the width it leaves
    private void ApplyTurn()
    {
        var scale = GameObject.Scale;
        scale.X = _scaleX * MathF.Cos(_angle * MathF.PI / 180f);
        GameObject.Scale = scale;
    }

    private void ShowSide(bool face)
    {
        var pic = Picture;
        pic.Visible = true;
        pic.Sprite = face && me.IsDealt ? FaceOf(me) : Runtime.Sprites.Get(CardDeckOption.Back);
    }

    private Sprite? FaceOf(CardVeioPoker card) => Runtime.Sprites.Get(CardDeckOption.Face((int)card.Suit + 1, card.Value));
}
