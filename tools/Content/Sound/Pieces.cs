/*
 * Table of the music that SoundWriter renders through Composer and encodes as loops, one file per
 * entry.
 */
namespace ContentTool.Sound;

/// <summary>The four pieces: the menus' and play's music, and the calmer zen pair. All slow and pentatonic.</summary>
static class Pieces
{
    /// <summary>
    /// Must stay above All: static initializers run in textual order, so All would otherwise
    /// capture null scales.
    /// </summary>
    static readonly int[] Major = [0, 2, 4, 7, 9];
    static readonly int[] Minor = [0, 3, 5, 7, 10];

    /// <summary>
    /// Form has one letter per four bars: AABA spans 16, ABA 12. Names become file names, so keep
    /// them distinct.
    /// </summary>
    public static readonly Piece[] All =
    [
        new("bgm_main", Tonic: 62, Major, Bpm: 66, Bars: 16, Roots: [[0, 4, 1, 3], [0, 4, 3, 3]], Form: "AABA", Density: 0.75, Brightness: 0.7, PadLevel: 1, Bells: false),
        new("bgm_play", Tonic: 67, Major, Bpm: 72, Bars: 16, Roots: [[0, 3, 4, 3], [4, 1, 3, 3]], Form: "ABAB", Density: 0.55, Brightness: 0.6, PadLevel: 0.9, Bells: false),
        new("zen_main", Tonic: 57, Minor, Bpm: 56, Bars: 12, Roots: [[0, 4, 1, 3], [0, 1, 4, 3]], Form: "ABA", Density: 0.5, Brightness: 0.55, PadLevel: 1.2, Bells: true),
        new("zen_play", Tonic: 64, Minor, Bpm: 52, Bars: 12, Roots: [[0, 3, 0, 4], [1, 4, 3, 3]], Form: "ABA", Density: 0.38, Brightness: 0.5, PadLevel: 1.3, Bells: true),
    ];
}
