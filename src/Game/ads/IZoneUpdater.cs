namespace Harrowin.Promotion;

/// <summary>A receiver told after every update of the interstitial zones.</summary>
public interface IZoneUpdater
{
    void UpdateZone();
}
