namespace K3WPlatform.Diagnostics;

/// <summary>Names the log category of a class.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class LogCategoryAttribute(string category) : Attribute
{
    public readonly string category = category;
}
