namespace Engine.Text;

/// <summary>The direction a character asks for when lines are ordered for display.</summary>
internal enum BidiClass : byte
{
    Left,
    Right,
    Number,
    Neutral,

    /// <summary>A combining mark or joiner: it goes wherever the character before it goes.</summary>
    Mark,
}
