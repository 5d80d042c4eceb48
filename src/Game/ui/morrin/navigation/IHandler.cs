namespace K3WModule.Morrin;

/// <summary>The lifecycle hooks that pages, overlays and popups of the navigation module share.</summary>
public interface IHandler
{
    void OnWillEnter(object? param);

    void OnDidEnter(object? param);

    void OnWillLeave();

    void OnDidLeave();
}
