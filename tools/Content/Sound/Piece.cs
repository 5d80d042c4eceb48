namespace ContentTool.Sound;

/// <summary>
/// One piece of music: its key and pentatonic scale, pace, length in bars, the bass roots of each four-bar
/// phrase (as steps of the scale), and how it is voiced.
/// </summary>
sealed record Piece(
    string Name,
    int Tonic,
    int[] Scale,
    double Bpm,
    int Bars,
    int[][] Roots,
    string Form,
    double Density,
    double Brightness,
    double PadLevel,
    bool Bells)
{
    public const int BeatsPerBar = 4;

    public double Seconds => Bars * BeatsPerBar * 60 / Bpm;
}
