using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>One widget as it was drawn last frame: where, and inside which clip.</summary>
internal readonly record struct DrawEntry(Widget Widget, RectF Rect, RectF Clip, bool Clipped);
