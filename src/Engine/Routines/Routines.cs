using System.Collections;

namespace Engine;

/// <summary>Routines that belong to no component and live for the whole process.</summary>
public static class Routines
{
    public static Routine Start(IEnumerator body) => Runtime.Current.Routines.Start(body);
}
