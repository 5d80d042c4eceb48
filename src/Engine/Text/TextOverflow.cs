namespace Engine.Text;

/// <summary>What happens to text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>It is drawn beyond the box.</summary>
    Overflow,

    /// <summary>It is cut at the edges of the box.</summary>
    Clip,

    /// <summary>
    /// The font shrinks, down to <see cref="TextStyle.MinSize"/>, until the text fits; text that does not fit even
    /// then is drawn beyond the box.
    /// </summary>
    Shrink,
}
