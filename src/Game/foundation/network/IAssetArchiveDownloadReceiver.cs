using System.IO.Compression;

namespace K3WModule.Network;

/// <summary>Hears the progress and the outcome of an archive download.</summary>
public interface IAssetArchiveDownloadReceiver : IProgressReceiver
{
    void ReceiveDownload(WebRequestError error, ZipArchive? bundle);
}
