namespace K3WModule.Network;

/// <summary>Hears the progress and the outcome of a text request.</summary>
public interface IWebRequestReceiver : IProgressReceiver
{
    void ReceiveWebResponse(WebRequestError error, string? res);
}
