namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A reply that carries nothing but whether the operation was done and why not.</summary>
public struct Response
{
    public string? result;
    public string? reason;

    public override readonly string ToString() => "Response[result:" + result + ", reason:" + reason + "]";
}
