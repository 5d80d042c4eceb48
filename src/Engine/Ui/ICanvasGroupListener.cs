namespace Engine;

/// <summary>A widget whose look depends on the canvas groups above it: it hears when one of them changes.</summary>
internal interface ICanvasGroupListener
{
    void OnCanvasGroupChanged();
}
