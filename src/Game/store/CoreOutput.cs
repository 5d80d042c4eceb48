namespace K3WPlatform.Store;

/// <summary>The result of a store operation: whether it worked, and why not.</summary>
public class CoreOutput
{
    public bool ok;
    public Reason reason;

    public override string ToString() => "ok: " + ok + ", reason: " + reason;
}
