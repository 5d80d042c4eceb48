namespace K3WModule.Spindrel;

/// <summary>Marks a receiver of services made at start-up, and the load phases at which it is served.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method, AllowMultiple = false)]
public abstract class AbstractReceiveInterfaceAttribute(ReceiveInterfaceLoadType[] loadTypes) : Attribute
{
    public readonly ReceiveInterfaceLoadType[] loadTypes = loadTypes;
}
