namespace Game.Foundation;

/// <summary>The one instance of a plain service class, made on first use and kept for the life of the process.</summary>
public class Singleton<T> where T : class, new()
{
    static readonly object Gate = new();
    static volatile T? instance;

    public static T Instance
    {
        get
        {
            var made = instance;
            if (made is not null)
                return made;
            lock (Gate)
                return instance ??= new T();
        }
    }
}
