namespace Engine;

/// <summary>Anything with a tint that tweens and fades can change.</summary>
public interface IColored
{
    Color Color { get; set; }
}
