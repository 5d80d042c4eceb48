/*
 * Holds the load phases through its base and adds the rule for choosing a sender.
 */
namespace K3WModule.Spindrel;

/// <summary>Marks a setter or property that receives a service made at start-up.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method, AllowMultiple = false)]
public sealed class ReceiveInterfaceAttribute : AbstractReceiveInterfaceAttribute
{
    public ReceiveInterfaceAttribute(params ReceiveInterfaceLoadType[] loadTypes)
        : base(loadTypes)
    {
    }

    /// <summary>
    /// Overwrites the property's initial value, which runs first; the other constructor leaves
    /// DefaultOrOne, so a bare attribute has that and an empty phase array.
    /// </summary>
    public ReceiveInterfaceAttribute(ReceiveInterfaceAssignType assignType, params ReceiveInterfaceLoadType[] loadTypes)
        : base(loadTypes) => AssignType = assignType;

    public ReceiveInterfaceAssignType AssignType { get; } = ReceiveInterfaceAssignType.DefaultOrOne;
}
