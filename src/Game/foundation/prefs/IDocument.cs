namespace Game.Foundation;

/// <summary>A recorder that knows its keys and counts its saves.</summary>
public interface IDocument : IRecorder
{
    /// <summary>0 until the first save; one more with each save.</summary>
    int Version { get; }

    IEnumerable<string> GetKeys();
}
