/*
 * Checks the chord parser and the placing of its notes, with pitch classes counted in semitones
 * from C as 0.
 */
using Velvora.Audio;

namespace Velvora.Tests.Audio;

public class ChordTests
{
    /// <summary>
    /// Order matters as well as content. G13 is G 7, B 11, F 5, A 9 and E 4, so the fifth, D, is
    /// left out.
    /// </summary>
    [Theory]
    [InlineData("Cmaj9", new[] { 0, 4, 11, 7, 2 })]
    [InlineData("Am9", new[] { 9, 0, 7, 4, 11 })]
    [InlineData("G13", new[] { 7, 11, 5, 9, 4 })]
    [InlineData("Bb9", new[] { 10, 2, 8, 5, 0 })]
    [InlineData("Bm7b5", new[] { 11, 2, 9, 5 })]
    [InlineData("Bdim7", new[] { 11, 2, 8, 5 })]
    [InlineData("E7b9", new[] { 4, 8, 2, 11, 5 })]
    [InlineData("F#m7", new[] { 6, 9, 4, 1 })]
    public void Symbol_gives_its_pitch_classes_root_first(string symbol, int[] expected)
        => Assert.Equal(expected, Chord.Parse(symbol).PitchClasses());

    [Theory]
    [InlineData("H7")]
    [InlineData("Csus4")]
    public void Unknown_symbol_is_refused(string symbol)
        => Assert.Throws<FormatException>(() => Chord.Parse(symbol));

    /// <summary>
    /// The result is the lowest note of that class not below the floor. Inputs outside 0 to 11
    /// wrap: 16 is class 4, giving 64 above 62, and -1 is class 11, giving 59.
    /// </summary>
    [Theory]
    [InlineData(0, 53, 60)]
    [InlineData(5, 53, 53)]
    [InlineData(4, 53, 64)]
    [InlineData(16, 62, 64)]
    [InlineData(-1, 53, 59)]
    public void Window_places_a_pitch_class_in_the_octave_above_its_floor(int pc, int low, int expected)
        => Assert.Equal(expected, Chord.InWindow(pc, low));
}
