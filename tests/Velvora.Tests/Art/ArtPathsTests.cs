/*
 * Pins down how game values turn into resource paths, without drawing anything. The expected
 * strings are literal, so a renamed folder or a changed number range fails here.
 */
using Velvora.Art;

namespace Velvora.Tests.Art;

public sealed class ArtPathsTests
{
    /// <summary>
    /// The name follows the table and not the amount: 500 maps to yellow_100. Amounts without a
    /// chip, such as 20 and 0, give null instead of the nearest one.
    /// </summary>
    [Theory]
    [InlineData(5, "Chips/red_5")]
    [InlineData(10, "Chips/red_10")]
    [InlineData(25, "Chips/red_25")]
    [InlineData(50, "Chips/black_50")]
    [InlineData(100, "Chips/black_100")]
    [InlineData(500, "Chips/yellow_100")]
    [InlineData(20, null)]
    [InlineData(0, null)]
    public void ChipForAmountFollowsTheBlackjackChipTable(int amount, string? expected) =>
        Assert.Equal(expected, ArtPaths.ChipForAmount(amount));

    [Theory]
    [InlineData(1, 1, false, "Cards/1/c1")]
    [InlineData(4, 13, false, "Cards/4/c13")]
    [InlineData(2, 10, true, "Cards4/2/c10")]
    public void CardFacePathsUseFolderAndValue(int folder, int value, bool fourColour, string expected) =>
        Assert.Equal(expected, ArtPaths.CardFace(folder, value, fourColour));

    /// <summary>
    /// Each row is one step outside the limits, folders 1 to 4 and values 1 to 13.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 14)]
    public void CardFaceRejectsCardsThatDoNotExist(int folder, int value) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtPaths.CardFace(folder, value));

    /// <summary>
    /// Index 9 stops at 5 for Hold'em but at 2 for slots, because each set clamps to its own
    /// length.
    /// </summary>
    [Theory]
    [InlineData(-1, "Backdrops/Holdem/0", "Backdrops/Slots/0")]
    [InlineData(2, "Backdrops/Holdem/2", "Backdrops/Slots/2")]
    [InlineData(9, "Backdrops/Holdem/5", "Backdrops/Slots/2")]
    public void BackdropsClampToTheLastPicture(int index, string holdem, string slot)
    {
        Assert.Equal(holdem, ArtPaths.HoldemBackdrop(index));
        Assert.Equal(slot, ArtPaths.SlotBackdrop(index));
    }

    [Fact]
    public void EachGenderHasEnoughAvatarsForAFullTableOfBots()
    {
        // Avatars not counted as female make up the other group, and both need at least seven.
        int women = Enumerable.Range(0, ArtPaths.AvatarCount).Count(ArtPaths.IsFemaleAvatar);
        Assert.True(women >= 7 && ArtPaths.AvatarCount - women >= 7);
    }

    [Theory]
    [InlineData(false, "Cards")]
    [InlineData(true, "Cards4")]
    public void DeckPrefixPicksTheDeck(bool fourColour, string prefix)
    {
        Assert.Equal(prefix, ArtPaths.DeckPrefix(fourColour));
        // The slash matters: "Cards" alone is also the beginning of "Cards4", so the wrong deck
        // would pass.
        Assert.StartsWith(prefix + "/", ArtPaths.HoldemCard(0, fourColour));
        Assert.StartsWith(prefix + "/", ArtPaths.CardBackOf(fourColour));
    }
}
