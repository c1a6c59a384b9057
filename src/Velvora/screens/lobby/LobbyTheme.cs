/*
 * Gives lobby code short local names for the shared palette colours and draw-order layers. The
 * colours are static readonly fields filled from Palette when the type initialises, while the
 * orders are compile-time constants taken from Layers. Nothing is computed here, so a change in
 * Palette or Layers reaches the users of both names.
 */
using Velvora.Art;
using Velvora.Engine.Rendering;

namespace Velvora.Screens;

/// <summary>The lobby's names for the house palette and the draw-order layers.</summary>
public static class LobbyTheme
{
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color PaleGold = Palette.GoldLight;
    public static readonly Color Cream = Palette.Cream;
    public static readonly Color Muted = Palette.Muted;
    public static readonly Color Night = Palette.Night;
    public static readonly Color Plum = Palette.Plum;
    public static readonly Color Strip = Palette.Strip;
    public static readonly Color Card = Palette.Card;
    public static readonly Color CardInner = Palette.CardInner;
    public static readonly Color Row = Palette.Row;
    public static readonly Color Burgundy = Palette.Burgundy;
    public static readonly Color Wine = Palette.Wine;
    /// <summary>
    /// The alias differs from its source here, as with PaleGold (GoldLight) and Violet (Amethyst),
    /// so search Palette by the right-hand name.
    /// </summary>
    public static readonly Color Felt = Palette.Emerald;
    public static readonly Color Sapphire = Palette.Sapphire;
    public static readonly Color Teal = Palette.Teal;
    public static readonly Color Violet = Palette.Amethyst;
    public static readonly Color Green = Palette.Green;
    public static readonly Color Dim = Palette.Dim;
    public static readonly Color Shade = Palette.Shade;
    public static readonly Color GoldEdge = Palette.GoldEdge;

    public const int BarOrder = Layers.Strip;
    public const int LobbyPanelOrder = Layers.Panels;
    /// <summary>
    /// Taken from Layers.TopBar, not from Layers.Strip, which BarOrder uses.
    /// </summary>
    public const int TopPanelOrder = Layers.TopBar;
    public const int PopupOrder = Layers.Popups;
}
