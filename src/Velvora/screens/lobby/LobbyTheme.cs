using Velvora.Engine.Rendering;

namespace Velvora.Screens;

/// <summary>The lobby's palette: deep purple and burgundy with gold.</summary>
public static class LobbyTheme
{
    public static readonly Color Gold = Color.FromHex(0xF5C850);
    public static readonly Color PaleGold = Color.FromHex(0xFFE39A);
    public static readonly Color Cream = Color.FromHex(0xFFF4DC);
    public static readonly Color Muted = Color.FromHex(0xC9B3D6);
    public static readonly Color Night = Color.FromHex(0x12061A);
    public static readonly Color Plum = Color.FromHex(0x2A1038);
    public static readonly Color Strip = Color.FromHex(0x1C0A28, 235);
    public static readonly Color Card = Color.FromHex(0x2E1240, 245);
    public static readonly Color CardInner = Color.FromHex(0x1E0A2A, 230);
    public static readonly Color Row = Color.FromHex(0x3A1650, 235);
    public static readonly Color Burgundy = Color.FromHex(0x7A1838);
    public static readonly Color Wine = Color.FromHex(0x4E0E2A);
    public static readonly Color Felt = Color.FromHex(0x0F5B3C);
    public static readonly Color Sapphire = Color.FromHex(0x1D3E86);
    public static readonly Color Teal = Color.FromHex(0x0D5560);
    public static readonly Color Violet = Color.FromHex(0x5A1E8C);
    public static readonly Color Green = Color.FromHex(0x2E9A52);
    public static readonly Color Dim = new(6, 2, 10, 175);
    public static readonly Color Shade = new(10, 4, 16, 150);
    public static readonly Color GoldEdge = Color.FromHex(0xF5C850, 170);

    // draw orders: strip < lobby panels < top bar panels < popups < loading overlay
    public const int BarOrder = 100;
    public const int LobbyPanelOrder = 200;
    public const int TopPanelOrder = 300;
    public const int PopupOrder = 500;
}
