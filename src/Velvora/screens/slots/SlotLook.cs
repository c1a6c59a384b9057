using Velvora.Art;
using Velvora.Engine.Rendering;

namespace Velvora.Screens.Slots;

/// <summary>One machine's look on the shared symbols: its backdrop, the reel frame and the colours of its plates.</summary>
public sealed record SlotLook(string Backdrop, Color Frame, Color FrameEdge, Color Well, Color Plate, Color Accent, Color Glow)
{
    /// <summary>The looks by machine index; later machines reuse the last one.</summary>
    public static SlotLook Of(int machine) => Math.Clamp(machine, 0, 2) switch
    {
        // neon night: amethyst frame, rose lights
        0 => new SlotLook(ArtPaths.SlotBackdrop(0), Palette.Purple, Palette.Rose, Palette.Night.WithAlpha(0.92f), Palette.Plum.WithAlpha(0.9f), Palette.Rose, Palette.Violet),
        // fruit market: amber frame, gold lights
        1 => new SlotLook(ArtPaths.SlotBackdrop(1), Palette.Amber, Palette.GoldLight, Palette.WoodDark.WithAlpha(0.92f), Palette.Wine.WithAlpha(0.9f), Palette.GoldLight, Palette.Gold),
        // pharaoh's hall: sapphire frame, teal and gold
        _ => new SlotLook(ArtPaths.SlotBackdrop(2), Palette.Sapphire, Palette.Gold, Palette.Night.WithAlpha(0.92f), Palette.Teal.WithAlpha(0.9f), Palette.Gold, Palette.Teal),
    };
}
