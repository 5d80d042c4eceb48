namespace ContentTool.Art.Tiles;

/// <summary>The inks a face can ask of its palette.</summary>
enum Ink
{
    Dark,
    Red,
    Blue,
    Green,
    Gold,
}
