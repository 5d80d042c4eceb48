namespace K3WPlatform.Diagnostics;

/// <summary>The gate in front of the logger's remote sink; asked for every line, on the thread that logs it.</summary>
public interface IDebuggerInitializer
{
    /// <summary>True while nothing may leave the device through the logger.</summary>
    bool IsDebuggerBlocked();
}
