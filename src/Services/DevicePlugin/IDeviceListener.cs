namespace Services.DevicePlugin;

/// <summary>How the device plug-in answers a request; every method has a do-nothing default.</summary>
public interface IDeviceListener
{
    void AlertButtonClicked(string label)
    {
    }

    void AlertButtonCanceled()
    {
    }

    void ShareClosed(bool isCanceled)
    {
    }

    void TakePhotoSucceeded(string filePath)
    {
    }

    void TakePhotoCanceled()
    {
    }

    void SelectAlbumSucceeded(string filePath)
    {
    }

    void SelectAlbumCanceled()
    {
    }

    void PermissionGranted(int code)
    {
    }
}
