namespace Velvora.Art;

/// <summary>Writes a background straight into a sprite's premultiplied BGRA pixels before vector drawing starts.
/// Smooth gradients over large areas are far cheaper computed here than through Skia's shaders.</summary>
internal delegate void PixelFill(Span<uint> pixels, int width, int height);
