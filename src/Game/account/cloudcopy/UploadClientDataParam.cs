namespace K3WPlatform.Mirrast;

/// <summary>Names one record to upload: its kind's key and its index (-1 for the kind's single record).</summary>
public class UploadClientDataParam
{
    public UploadClientDataParam(string dataConverterKey, int index)
    {
        this.dataConverterKey = dataConverterKey;
        this.index = index;
    }

    public string dataConverterKey;
    public int index;
}
