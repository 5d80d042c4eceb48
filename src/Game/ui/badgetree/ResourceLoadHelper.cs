using Engine;

namespace K3WModule.Badge;

/// <summary>Loads a named asset of the app's resources without holding up the frame.</summary>
public static class ResourceLoadHelper
{
    /// <summary>The asset as a T, or nothing when it is missing or of another kind; completes on a later frame.</summary>
    public static async Task<T?> LoadAsync<T>(string resourceName) where T : class
    {
        await Frames.Next();
        return Resources.Load<T>(resourceName);
    }
}
