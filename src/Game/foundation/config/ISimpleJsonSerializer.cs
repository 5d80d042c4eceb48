namespace K3WModule.SimpleJsonBase;

/// <summary>A JSON backend behind <see cref="SimpleJsonConverter"/>.</summary>
public interface ISimpleJsonSerializer
{
    string Serialize(object o);

    T Deserialize<T>(string jsonString);
}
