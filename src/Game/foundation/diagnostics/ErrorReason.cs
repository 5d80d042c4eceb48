namespace K3WPlatform.Diagnostics;

/// <summary>The outcome of an operation of several steps: whether it went well, and why not.</summary>
public struct ErrorReason
{
    public static readonly ErrorReason Ok = new() { isOk = true, reason = "" };

    public bool isOk;
    public string reason;
}
