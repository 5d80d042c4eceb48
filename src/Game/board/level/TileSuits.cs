namespace Game.Board;

/// <summary>The 47 pictures by suit, and the pool of the 39 that pair only with themselves.</summary>
public static class TileSuits
{
    public const int ImageTypes = 47;

    public static readonly int[] Bamboo = [1, 2, 3, 4, 5, 6, 7, 8, 9];
    public static readonly int[] Numbers = [10, 11, 12, 13, 14, 15, 16, 17, 18];
    public static readonly int[] Circles = [19, 20, 21, 22, 23, 24, 25, 26, 27];
    public static readonly int[] Directions = [28, 29, 30, 31];
    public static readonly int[] Dragons = [32, 33, 34];
    public static readonly int[] Seasons = [35, 36, 37, 38];
    public static readonly int[] Flowers = [39, 40, 41, 42];
    public static readonly int[] Elements = [43, 44, 45, 46, 47];

    /// <summary>The deal's pool: every suit but the seasons and flowers, in suit order.</summary>
    public static readonly int[] Pool = [.. Bamboo, .. Numbers, .. Circles, .. Directions, .. Dragons, .. Elements];

    public static bool IsSpecial(int picture) => Seasons.Contains(picture) || Flowers.Contains(picture);
}
