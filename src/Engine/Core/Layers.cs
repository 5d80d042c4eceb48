namespace Engine;

/// <summary>
/// The names of the layers that scene objects are put in, numbers 0 to 31; layer 0 is "Default". The table belongs
/// to the running engine, so that a test's names stay its own.
/// </summary>
public sealed class Layers
{
    public const int Count = 32;
    public const int Missing = -1;
    public const string DefaultName = "Default";

    readonly string?[] _names = new string?[Count];

    public Layers() => _names[0] = DefaultName;

    static Layers Table => Runtime.Current.Service<Layers>();

    /// <summary>Names a layer; an empty name frees it.</summary>
    public static void Define(int layer, string? name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        Table._names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>The layer of that name; <see cref="Missing"/> when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        var names = Table._names;
        for (var i = 0; i < Count; i++)
        {
            if (names[i] == name)
                return i;
        }

        return Missing;
    }
}
