using Game.Foundation;

namespace Game.Play;

/// <summary>A pooled tile picture without behaviour of its own, for small drawings of a board.</summary>
public class ThumbTile : QXRecycler
{
}
