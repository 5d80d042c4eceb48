using Engine.Text;

namespace Game.Ui;

/// <summary>Writes a value's text form into a world text in one call.</summary>
public static class ToolkitTextMeshExt
{
    /// <summary>Shows the value's text form and lays the text out again at once; gives back the same text.</summary>
    public static WorldText From<T>(this WorldText mesh, T val)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Text = val?.ToString() ?? "";
        Commit(mesh);
        return mesh;
    }

    /// <summary>Rebuilds the text's layout now rather than at its next drawing.</summary>
    internal static void Commit(WorldText mesh) => _ = mesh.Layout;
}
