namespace K3WPlatform.Brevina.Template;

/// <summary>Two views of which one is shown: the other fills out of sight and then changes places with it in one step.</summary>
public sealed class DoubleBufferingObject<T>
    where T : IBufferObject
{
    T front;
    T back;

    public DoubleBufferingObject(T first, T second)
    {
        front = first;
        back = second;
        front.SetActiveObject(true);
        back.SetActiveObject(false);
    }

    public T Front => front;

    public T Back => back;

    public void SwapBuffer()
    {
        front.SetActiveObject(false);
        back.SetActiveObject(true);
        (front, back) = (back, front);
        front.OnChangedToFrontBuffer();
        back.OnChangedToBackBuffer();
    }
}
