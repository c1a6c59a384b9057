using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>
/// One cell of a reel: the symbol picture ("Shape"), the highlight frame ("Choice") and its own
/// movement between positions (index 0 is the lowest, one pitch apart). It moves itself frame by
/// frame, so a roll allocates nothing.
/// </summary>
public sealed class Tile : Component
{
    public SlotMachine? slotMachine;
    public int idx;
    public float height = 190f;
    private int _type;
    public GameObject? tf;
    public string[] sprites = [];
    public Image? shapeRenderer;
    public Image? choideRenderer;
    public Line? lineScript;

    // the current move: from, an optional dip, to; elapsed against each leg's length
    private float _fromY, _dipY, _toY, _elapsed;
    private bool _moving, _dip;
    private const float Leg = 0.1f;
    private float _choiceLeft;

    /// <summary>The position index the cell is at, or moving to.</summary>
    public int Seq { get; private set; }
    public bool IsMoving => _moving;
    public bool ChoiceShown => choideRenderer is { } c && c.GameObject.ActiveSelf;

    protected override void Awake()
    {
        tf ??= GameObject;
        shapeRenderer ??= GameObject.Find("Shape")?.GetComponent<Image>();
        choideRenderer ??= GameObject.Find("Choice")?.GetComponent<Image>();
        UnSetChoice();
    }

    public void SetTileType(int type)
    {
        _type = type;
        if (shapeRenderer is not null && (uint)type < (uint)sprites.Length) shapeRenderer.SpritePath = sprites[type];
    }

    public int GetTileType() => _type;

    public void SetChoice() => choideRenderer?.GameObject.SetActive(true);

    public void UnSetChoice()
    {
        _choiceLeft = 0;
        choideRenderer?.GameObject.SetActive(false);
    }

    /// <summary>The frame for t seconds, and a short elastic punch of the symbol.</summary>
    public void ShowChoice(float t)
    {
        SetChoice();
        _choiceLeft = t;
        if (shapeRenderer is null) return;
        var shape = shapeRenderer.GameObject;
        shape.Scale = Vector2.One;
        Runtime.Tweens.ScaleTo(shape, 1.1f, 0.1f).SetEase(Ease.OutElastic).SetLoops(2);
    }

    /// <summary>Centre height of a position in the reel, canvas units from the reel's top (position 4 is the top visible row).</summary>
    public float YOf(float seq) => (Line.TopVisible + 0.5f - seq) * height;

    public void MoveTo(int seq)
    {
        Seq = seq;
        idx = seq;
        _moving = false;
        var t = tf ?? GameObject;
        t.Position = new Vector2(t.Position.X, YOf(seq));
    }

    /// <summary>Moves to seq over 0.1 s, or for the last step of a roll 0.4 pitch past it and back.</summary>
    public void TweenMoveTo(int seq, bool isLinear)
    {
        Seq = seq;
        idx = seq;
        var t = tf ?? GameObject;
        _fromY = t.Position.Y;
        _toY = YOf(seq);
        _dipY = YOf(seq - 0.4f);
        _dip = !isLinear;
        _elapsed = 0;
        _moving = true;
    }

    /// <summary>Lands the cell where it is going at once (a roll settled early).</summary>
    public void Finish()
    {
        if (!_moving) return;
        MoveTo(Seq);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_choiceLeft > 0)
        {
            _choiceLeft -= dt;
            if (_choiceLeft <= 0) UnSetChoice();
        }
        if (!_moving) return;
        _elapsed += dt;
        var t = tf ?? GameObject;
        float y;
        if (!_dip)
        {
            float k = Math.Min(1f, _elapsed / Leg);
            y = _fromY + (_toY - _fromY) * k;
            if (k >= 1f) _moving = false;
        }
        else if (_elapsed < Leg)
        {
            y = _fromY + (_dipY - _fromY) * (_elapsed / Leg);
        }
        else
        {
            float k = Math.Min(1f, (_elapsed - Leg) / Leg);
            y = _dipY + (_toY - _dipY) * k;
            if (k >= 1f) _moving = false;
        }
        t.Position = new Vector2(t.Position.X, y);
    }
}
