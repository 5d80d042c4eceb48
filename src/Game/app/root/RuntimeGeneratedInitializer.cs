using K3WPlatform.Orvath;

namespace K3WModule.Spindrel.Generated;

/// <summary>The app's plug-ins, created and registered with the services that use them once the assemblies load.</summary>
public static class RuntimeGeneratedInitializer
{
    public static void AfterAssembliesLoaded()
    {
        OrvathHelper.AddLoginBridge(new FacebookLoginBridge());
        OrvathHelper.AddLoginBridge(new GoogleLoginBridge());
    }
}
