namespace K3WModule.Morrin;

/// <summary>Hears the back key while it is on top of the navigation module's listener stack.</summary>
public interface IEscapeListener
{
    /// <summary>The back key was released while this listener was on top.</summary>
    void OnEscape();
}
