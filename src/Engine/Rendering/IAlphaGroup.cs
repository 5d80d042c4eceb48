namespace Engine;

/// <summary>A widget that fades everything under it together.</summary>
public interface IAlphaGroup
{
    float GroupAlpha { get; }
}
