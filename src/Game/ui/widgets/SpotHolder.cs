using Engine;

namespace Game.Ui;

/// <summary>Holds the shape of the spotlight's opening on the object that scales and turns it.</summary>
public sealed class SpotHolder : Component
{
    SpotMesh? _mesh;

    public SpotMesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Runtime.Current.MarkVisualChange();
        }
    }
}
