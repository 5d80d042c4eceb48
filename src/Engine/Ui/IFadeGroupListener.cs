namespace Engine;

/// <summary>A widget whose look depends on the fade groups above it: it hears when one of them changes.</summary>
internal interface IFadeGroupListener
{
    void OnFadeGroupChanged();
}
