namespace K3WModule.Spindrel;

/// <summary>Marks a class whose new instance is handed at start-up to the receivers of <see cref="desiredType"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class SendInterfaceAttribute(Type desiredType, int order = 0) : Attribute
{
    public readonly Type desiredType = desiredType;
    public readonly int order = order;
}
