using Game.Play;

namespace Game.Tests.Play;

/// <summary>An overlay that writes down what the board view asks of it and gives matched pairs straight back.</summary>
sealed class RecordingOverlay : IPlayOverlay
{
    public readonly List<string> Calls = [];

    public void PlayAppearAcquireRoot() => Calls.Add("appear");

    public void PlayDisappearAcquireRoot() => Calls.Add("disappear");

    public void EmptyAcquire() => Calls.Add("empty");

    public void AnimateAcquireTiles(TileUI tile1, TileUI tile2, float zoomFactor)
    {
        Calls.Add("acquire");
        tile1.Matched();
        tile2.Matched();
    }

    public void ActiveFire(bool isActive) => Calls.Add("fire " + isActive);
}
