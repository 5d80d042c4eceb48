namespace K3WModule.Utility;

/// <summary>A candidate of a weighted choice.</summary>
public interface IProbabilityItem
{
    int Probability { get; }
}
