using Velvora.Engine.Rendering;
using Velvora.Engine.Resources;

namespace Velvora.Engine.Ui;

/// <summary>A sprite (or a plain rounded rectangle when there is none), tinted, optionally filled part-way.</summary>
public sealed class Image : Widget
{
    private string? _spritePath;

    public Sprite? Sprite;
    public FillMethod Fill;
    /// <summary>0..1 of the picture shown (horizontal: from the left; vertical: from the bottom; radial: clockwise from 12).</summary>
    public float FillAmount = 1f;
    public bool PreserveAspect;
    public float CornerRadius;
    public bool Visible = true;
    /// <summary>Drawn (as a rounded rectangle) while there is no sprite; the sprite itself is tinted by Color.</summary>
    public Color? FallbackColor;

    /// <summary>Looks the sprite up by resource path (cached by the registry).</summary>
    public string? SpritePath
    {
        get => _spritePath;
        set
        {
            if (_spritePath == value) return;
            _spritePath = value;
            Sprite = value is null ? null : Runtime.Sprites.Get(value);
        }
    }

    protected internal override void Draw(IRenderer r, RectF rect)
    {
        if (!Visible) return;
        var color = Sprite is null && FallbackColor is { } fb ? (StateTint == Color.White ? fb : fb.Multiply(StateTint)) : DrawColor;
        if (color.A == 0) return;
        float fill = Math.Clamp(FillAmount, 0f, 1f);
        if (Fill != FillMethod.None && fill <= 0f) return;
        if (Sprite is null)
        {
            var dest = Fill == FillMethod.Horizontal ? rect with { Width = rect.Width * fill }
                : Fill == FillMethod.Vertical ? new RectF(rect.X, rect.Bottom - rect.Height * fill, rect.Width, rect.Height * fill) : rect;
            if (CornerRadius > 0) r.FillRoundedRect(dest, CornerRadius, color);
            else r.FillRect(dest, color);
            return;
        }
        if (PreserveAspect && Sprite.Height > 0)
        {
            float aspect = (float)Sprite.Width / Sprite.Height;
            float w = rect.Width, h = rect.Height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            rect = new RectF(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
        }
        switch (Fill)
        {
            case FillMethod.Horizontal when fill < 1f:
                r.DrawSpritePart(Sprite, new RectF(0, 0, Sprite.Width * fill, Sprite.Height), rect with { Width = rect.Width * fill }, color);
                break;
            case FillMethod.Vertical when fill < 1f:
            {
                float sh = Sprite.Height * fill;
                r.DrawSpritePart(Sprite, new RectF(0, Sprite.Height - sh, Sprite.Width, sh),
                    new RectF(rect.X, rect.Bottom - rect.Height * fill, rect.Width, rect.Height * fill), color);
                break;
            }
            case FillMethod.Radial when fill < 1f:
                r.DrawSpriteRadial(Sprite, rect, color, fill);
                break;
            default:
                r.DrawSprite(Sprite, rect, color, GameObject.Rotation);
                break;
        }
    }
}
