using Velvora.Engine.Raylib;

namespace Velvora.Tests.Engine;

/// <summary>The smaller levels a texture is uploaded with, made on the CPU.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(960, 540, 48, 10)] // 960 → 480 → … → 1: ten levels, the short side clamped at 1
    [InlineData(128, 128, 48, 8)]
    [InlineData(1500, 760, 48, 11)]
    [InlineData(47, 300, 48, 1)] // too small on one side: no levels below the first
    [InlineData(1, 1, 1, 1)]
    public void A_chain_runs_down_to_one_pixel_and_its_levels_are_laid_end_to_end(int width, int height, int minSide, int levels)
    {
        Assert.Equal(levels, MipChain.LevelsFor(width, height, minSide));
        using var chain = MipChain.Build(new byte[width * height * 4], width, height, levels);
        long bytes = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += 4L * w * h;
        Assert.Equal(bytes, chain.Data.Length);
    }

    [Fact]
    public void Each_level_averages_two_by_two_and_a_side_of_one_pixel_repeats_itself()
    {
        // 3 x 2, one value per pixel (all four channels): the odd third column falls to the floor of 3 / 2
        byte[] square = Pixels(0, 40, 200, 80, 120, 255);
        using var chain = MipChain.Build(square, 3, 2, MipChain.LevelsFor(3, 2, 1));
        Assert.Equal(2, chain.Levels);
        Assert.Equal(square, chain.Data[..24].ToArray());
        Assert.Equal(Pixels(60), chain.Data[24..].ToArray()); // (0 + 40 + 80 + 120 + 2) / 4

        // 4 x 1: the one row stands in for the row below it
        using var row = MipChain.Build(Pixels(0, 40, 200, 255), 4, 1, MipChain.LevelsFor(4, 1, 1));
        Assert.Equal(3, row.Levels);
        Assert.Equal(Pixels(20, 228, 124), row.Data[16..].ToArray());
        row.Dispose();
        Assert.True(row.Data.IsEmpty); // freed once uploaded, and freeing twice is harmless
    }

    [Fact]
    public void A_picture_without_levels_is_not_copied()
    {
        var level0 = new byte[16 * 4];
        using var chain = MipChain.Build(level0, 4, 4, 1);
        Assert.True(System.Runtime.CompilerServices.Unsafe.AreSame(ref level0[0], ref chain.Data[0]));
    }

    private static byte[] Pixels(params int[] values) => values.SelectMany(v => Enumerable.Repeat((byte)v, 4)).ToArray();
}
