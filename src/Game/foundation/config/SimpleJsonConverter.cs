namespace K3WModule.SimpleJsonBase;

/// <summary>Turns objects into JSON text and back through the one installed backend, whichever it is.</summary>
public static class SimpleJsonConverter
{
    static ISimpleJsonSerializer? serializer;

    /// <summary>The installed backend; the primary one when none is installed.</summary>
    public static ISimpleJsonSerializer Serializer
    {
        get => serializer ??= FindSerializer();
        set => serializer = value;
    }

    public static string Serialize(object o) => Serializer.Serialize(o);

    public static T Deserialize<T>(string jsonString) => Serializer.Deserialize<T>(jsonString);

    // Of the backends the game carries, the primary one is the first in the program, and so the one an empty
    // facade has always settled on.
    static ISimpleJsonSerializer FindSerializer() => new K3WModule.SimpleJsonPrimary.PrimarySimpleJsonSerializer();
}
