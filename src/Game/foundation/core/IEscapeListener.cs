namespace K3WModule.Core;

/// <summary>Something that answers the back key while it is on top of the listener stack.</summary>
public interface IEscapeListener
{
    void OnEscape();
}
