/*
 * Checks who holds a sprite's pixel buffer and when it may be let go. A sprite given a remake
 * function can hand its buffer over and build a new one on the next read of Pixels; a sprite
 * without one keeps its buffer. An alias works on the state of its source, and the registry
 * applies the same rule to the sprites it has created.
 */
using Velvora.Engine.Resources;

namespace Velvora.Tests.Engine;

public sealed class SpritePixelsTests
{
    /// <summary>
    /// Two RGBA pixels, 8 bytes. Each call builds a new buffer, so overwriting one leaves the
    /// expected values intact.
    /// </summary>
    private static PixelBuffer Picture(byte shade) => new(2, 1, [shade, 0, 0, 255, 0, shade, 0, 128]);

    [Fact]
    public void PixelsThatCanBeRemadeAreHandedOverOnce_ThenRemadeOnTheNextRead()
    {
        int remade = 0;
        var sprite = new Sprite("Test/a", Picture(9), remake: () => { remade++; return Picture(9); });

        var taken = sprite.TakePixels()!;
        // Were the sprite still using this array, the read below would show 77 in place of 9.
        taken.Rgba[0] = 77; // the taker may overwrite them (premultiplying for an upload)
        Assert.False(sprite.HoldsPixels);
        Assert.Equal(Picture(9).Rgba, sprite.Pixels.Rgba);
        Assert.Equal(1, remade);
        Assert.Equal((2, 1), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void PixelsThatCannotBeRemadeAreNeverHandedOver()
    {
        var sprite = new Sprite("Test/b", Picture(5));
        Assert.Null(sprite.TakePixels());
        Assert.True(sprite.HoldsPixels);
        Assert.Equal(Picture(5).Rgba, sprite.Pixels.Rgba);
    }

    [Fact]
    public void AnAliasSharesThePixelsAndTheDeviceCopyOfItsPicture()
    {
        var source = new Sprite("Test/c", Picture(3), remake: () => Picture(3));
        var alias = new Sprite("Test/alias", source);
        alias.DeviceHandle = "texture";
        Assert.Equal("texture", source.DeviceHandle);
        Assert.Same(source.Pixels, alias.Pixels);
        // Taking through the alias empties the source too, as the next line checks.
        Assert.NotNull(alias.TakePixels());
        Assert.False(source.HoldsPixels);
    }

    [Fact]
    public void TheRegistryLetsGoOfPixelsItCanMakeAgain_AndKeepsTheRest()
    {
        int made = 0;
        var registry = new SpriteRegistry();
        registry.Register("Test/remade", () => new Sprite("Test/remade", Picture(1), remake: () => { made++; return Picture(1); }));
        registry.Register("Test/kept", () => new Sprite("Test/kept", Picture(2)));
        var remade = registry.Get("Test/remade")!;
        var kept = registry.Get("Test/kept")!;

        // 2 x 1 pixels of 4 bytes give 8, the remakeable sprite alone; releasing both would give
        // 16.
        Assert.Equal(8, registry.ReleasePixels());
        Assert.False(remade.HoldsPixels);
        Assert.True(kept.HoldsPixels);
        Assert.Equal(Picture(1).Rgba, remade.Pixels.Rgba);
        // The factory builds its first picture without touching the counter, so the 1 comes from
        // reading Pixels after the release.
        Assert.Equal(1, made);
    }
}
