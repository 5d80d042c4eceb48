namespace Engine;

/// <summary>The three kinds of value that a preference can hold.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}
