/*
 * Forwards two calls to Kit unchanged, adding only default values: a corner radius of 0 for
 * pictures and a font size of 32 for buttons given a sprite and fallback colour.
 */
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Holdem;

/// <summary>The table builders' older names for the <see cref="Kit"/> calls.</summary>
internal static class PokerUi
{
    public static Image Art(GameObject go, string? path, Color fallback, float radius = 0) => Kit.Picture(go, path, fallback, radius);

    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, string caption,
        string sprite, Color fallback, float fontSize = 32f) =>
        Kit.Button(parent, name, x, y, w, h, caption, sprite, fallback, fontSize);
}
