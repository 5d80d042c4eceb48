namespace K3WPlatform.Mirrast;

/// <summary>The reason texts of a refused upload and what each means.</summary>
public static class Constants
{
    static readonly (string Text, UploadFailReason Reason)[] Reasons =
    [
        ("Unauthorized device", UploadFailReason.SessionExpired),
        // The service sends this one with a space at the end.
        ("Error occured in update server data ", UploadFailReason.ServerUpdateFail),
        ("Invalid input", UploadFailReason.NeedUpdateClient),
        ("Error occured in update data", UploadFailReason.NeedHelpContact),
    ];

    public static UploadFailReason ReasonStrToUploadFailReason(string? reason)
    {
        foreach (var (text, value) in Reasons)
        {
            if (string.Equals(reason, text, StringComparison.Ordinal))
                return value;
        }

        return UploadFailReason.Unknown;
    }
}
