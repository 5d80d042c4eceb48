namespace ContentTool.Art.Tiles;

/// <summary>The groups of tile faces, in the order of their picture numbers.</summary>
enum Suit
{
    Bamboo,
    Number,
    Circle,
    Direction,
    Dragon,
    Season,
    Flower,
    Element,
}
