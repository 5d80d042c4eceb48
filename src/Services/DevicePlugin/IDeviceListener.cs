namespace Services.DevicePlugin;

/// <summary>How the device plug-in answers a request; every method has a do-nothing default.</summary>
public interface IDeviceListener
{
    void alertButtonClicked(string label)
    {
    }

    void alertButtonCanceled()
    {
    }

    void showShareClosed(bool isCanceled)
    {
    }

    void takePhotoSucceeded(string filePath)
    {
    }

    void takePhotoCanceled()
    {
    }

    void selectAlbumSucceeded(string filePath)
    {
    }

    void selectAlbumCanceled()
    {
    }

    void OnPermissionGranted(int code)
    {
    }
}
