namespace Engine;

/// <summary>A widget that shows text, so that tools and tests can read what the player sees.</summary>
public interface IText
{
    string Text { get; }
}
