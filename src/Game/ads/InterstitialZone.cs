using System.Text.Json.Serialization;

namespace Harrowin.Promotion;

/// <summary>When an interstitial may show: on entering or leaving a screen, at least so many seconds after the last full-screen ad.</summary>
public sealed class InterstitialZone
{
    public enum WHEN
    {
        NONE = 0,
        IN = 1,
        OUT = 2,
    }

    [JsonInclude] public string Name = "";
    [JsonInclude] public WHEN When;
    [JsonInclude] public int Interval;

    public bool IsStatusMatch(string condition, WHEN when) => Name == condition && When == when;

    public override string ToString() => "Zone (" + Name + ") When (" + When + ") Interval (" + Interval + ")";
}
