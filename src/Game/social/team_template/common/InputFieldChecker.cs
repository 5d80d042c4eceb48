using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Writes what was typed back into its field, on each change and at the end of an edit.</summary>
public sealed class InputFieldChecker : Component
{
    public TextField? field;
    public string? font;
    public string? pattern;

    protected override void OnStart()
    {
        field = GetComponent<TextField>();
        if (field is null)
            return;
        field.ValueChanged.AddListener(WriteBack);
        field.EditEnded.AddListener(WriteBack);
    }

    void WriteBack(string text)
    {
        if (field is not null && field.Text != text)
            field.Text = text;
    }
}
