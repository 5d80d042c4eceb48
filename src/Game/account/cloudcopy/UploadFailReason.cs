namespace K3WPlatform.Mirrast;

/// <summary>Why the service refused an upload.</summary>
public enum UploadFailReason
{
    SessionExpired = 0,
    ServerUpdateFail = 1,
    NeedUpdateClient = 2,
    NeedHelpContact = 3,
    Unknown = 4,
}
