namespace K3WPlatform;

/// <summary>Names the cloud-services implementation present in the build.</summary>
public static class FirebaseHelper
{
    public static readonly string ImplementationType = "Implemented";
}
