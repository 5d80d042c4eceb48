namespace K3WPlatform.Core;

/// <summary>A module that the platform start-up initialises, in the order of registration.</summary>
public interface IModuleContext
{
    void Initialize();
}
