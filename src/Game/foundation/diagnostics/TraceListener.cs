using System.Collections;

namespace K3WPlatform.Diagnostics;

/// <summary>Receives the app's description at start-up; there is no trace service to hand it to.</summary>
public static class TraceListener
{
    public static void Init(Hashtable param)
    {
    }
}
