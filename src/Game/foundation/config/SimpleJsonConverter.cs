namespace K3WModule.SimpleJsonBase;

/// <summary>Turns objects into JSON text and back through the one installed backend, whichever it is.</summary>
public static class SimpleJsonConverter
{
    static ISimpleJsonSerializer? serializer;

    /// <summary>The installed backend; the first one found among the program's types when none is installed.</summary>
    public static ISimpleJsonSerializer Serializer
    {
        get => serializer ??= FindSerializer();
        set => serializer = value;
    }

    public static string Serialize(object o) => Serializer.Serialize(o);

    public static T Deserialize<T>(string jsonString) => Serializer.Deserialize<T>(jsonString);

    static ISimpleJsonSerializer FindSerializer()
    {
        var contract = typeof(ISimpleJsonSerializer);
        var modules = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic)
            .OrderBy(a => a == contract.Assembly ? 0 : 1);
        foreach (var module in modules)
        {
            foreach (var type in module.GetTypes())
            {
                if (!contract.IsAssignableFrom(type) || !type.IsClass || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
                    continue;
                if (Activator.CreateInstance(type) is ISimpleJsonSerializer found)
                    return found;
            }
        }

#pragma warning disable CA2201 // The message is what callers look for.
        throw new NullReferenceException("Serializer Not Initialized");
#pragma warning restore CA2201
    }
}
