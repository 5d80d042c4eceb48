using Engine.Text;

namespace Game.Ui;

/// <summary>
/// Binds one value to one world text, so that assigning the value rewrites the text only when the value changed,
/// through the caller's converter when one is set.
/// </summary>
public sealed class ToolkitTextWrap<T>
{
    public delegate string customConverter(T value);

    readonly WorldText mesh;
    T myValue = default!;
    customConverter? customConv;

    /// <summary>Binds the text; the value starts at its default and the text is left as it is.</summary>
    public ToolkitTextWrap(WorldText mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        this.mesh = mesh;
    }

    /// <summary>Binds the text and shows the first value at once. The format is not read.</summary>
    public ToolkitTextWrap(WorldText mesh, T initVal, string formatStr)
        : this(mesh)
    {
        _ = formatStr;
        setValue(initVal);
    }

    public T Value
    {
        get => myValue;
        set
        {
            if (EqualityComparer<T>.Default.Equals(value, myValue))
                return;
            myValue = value;
            if (customConv is null)
            {
                mesh.From(myValue);
                return;
            }

            var text = customConv(myValue);
            if (text == mesh.Text)
                return;
            mesh.Text = text;
            ToolkitTextMeshExt.Commit(mesh);
        }
    }

    /// <summary>Stores the value and shows its own text form, even when it has not changed; the converter is not used.</summary>
    public void setValue(T val)
    {
        myValue = val;
        mesh.From(val);
    }

    /// <summary>Takes the converter (none removes it); the text follows it from the next change of the value.</summary>
    public void SetCustomConverter(customConverter? converter) => customConv = converter;
}
