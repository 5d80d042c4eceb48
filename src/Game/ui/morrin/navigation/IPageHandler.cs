namespace K3WModule.Morrin;

/// <summary>A full screen that the page manager shows one at a time.</summary>
public interface IPageHandler : IHandler, IEscapeListener
{
    void Show();

    void Hide();

    string GetName();
}
