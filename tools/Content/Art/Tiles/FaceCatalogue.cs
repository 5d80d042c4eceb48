/*
 * Turns a picture number into its suit, rank and name by searching a table of number ranges. Get
 * does the search and All runs it for each number in turn, so both depend on ranges that join
 * without gaps and end at Count.
 */
namespace ContentTool.Art.Tiles;

/// <summary>The 47 tile pictures by number: suit, rank within the suit, and the name a person would call it.</summary>
static class FaceCatalogue
{
    public const int Count = 47;

    public readonly record struct Face(int Number, Suit Suit, int Rank, string Name);

    /// <summary>
    /// Each First is the previous First plus its Size, and Names must hold Size entries in rank
    /// order. A new suit also means raising Count.
    /// </summary>
    static readonly (Suit Suit, int First, int Size, string[] Names)[] Suits =
    [
        (Suit.Bamboo, 1, 9, ["1 bamboo", "2 bamboo", "3 bamboo", "4 bamboo", "5 bamboo", "6 bamboo", "7 bamboo", "8 bamboo", "9 bamboo"]),
        (Suit.Number, 10, 9, ["1 character", "2 character", "3 character", "4 character", "5 character", "6 character", "7 character", "8 character", "9 character"]),
        (Suit.Circle, 19, 9, ["1 circle", "2 circle", "3 circle", "4 circle", "5 circle", "6 circle", "7 circle", "8 circle", "9 circle"]),
        (Suit.Direction, 28, 4, ["east", "south", "west", "north"]),
        (Suit.Dragon, 32, 3, ["red dragon", "green dragon", "white dragon"]),
        (Suit.Season, 35, 4, ["spring", "summer", "autumn", "winter"]),
        (Suit.Flower, 39, 4, ["plum", "orchid", "chrysanthemum", "lotus"]),
        (Suit.Element, 43, 5, ["wood", "fire", "earth", "metal", "water"]),
    ];

    public static Face Get(int number)
    {
        foreach (var (suit, first, size, names) in Suits)
        {
            // For 33, the dragons start at 32, so the rank is 2 and the name is names[1], "green
            // dragon".
            if (number >= first && number < first + size)
                return new Face(number, suit, number - first + 1, names[number - first]);
        }

        throw new ArgumentOutOfRangeException(nameof(number), number, "Tile pictures are numbered 1 to 47.");
    }

    public static IEnumerable<Face> All => Enumerable.Range(1, Count).Select(Get);
}
