using Velvora.Engine.Core;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>A component that draws in its object's rectangle and may take the pointer.</summary>
public abstract class Widget : Component
{
    public Color Color = Color.White;
    /// <summary>Takes (and blocks) the pointer where it is drawn.</summary>
    public bool RaycastTarget;
    /// <summary>Clips the object's children to its rectangle (scroll lists).</summary>
    public virtual bool ClipsChildren => false;

    /// <summary>Set by a button on its target graphic: the state colour multiplied into Color.</summary>
    public Color StateTint = Color.White;

    /// <summary>The colour to draw with: Color with the state tint applied.</summary>
    protected Color DrawColor => StateTint == Color.White ? Color : Color.Multiply(StateTint);

    public RectF Rect => GameObject.WorldRect;

    /// <summary>Pointer-taking widgets say false to ignore input (disabled buttons still block it).</summary>
    public virtual bool Interactable => true;

    protected internal abstract void Draw(IRenderer renderer, RectF rect);
}
