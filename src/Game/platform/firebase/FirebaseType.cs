namespace K3WPlatform;

/// <summary>Which cloud-services implementation the build carries.</summary>
public enum FirebaseType
{
    Mock = 0,
    Implemented = 1,
}
