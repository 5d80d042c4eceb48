namespace K3WModule.Network;

/// <summary>Hears the download progress of a request, 0 to 1.</summary>
public interface IProgressReceiver
{
    void ProgressDownload(float progress);
}
