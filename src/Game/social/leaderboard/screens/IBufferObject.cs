namespace K3WPlatform.Brevina.Template;

/// <summary>One of two views that take turns: the one in front is shown, the one behind is emptied.</summary>
public interface IBufferObject
{
    string Name { get; }

    void SetActiveObject(bool isActive);

    void OnChangedToFrontBuffer();

    void OnChangedToBackBuffer();
}
