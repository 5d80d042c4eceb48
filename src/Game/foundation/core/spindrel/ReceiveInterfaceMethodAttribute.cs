namespace K3WModule.Spindrel;

/// <summary>Marks a method that is called once for each service of its type made at start-up.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ReceiveInterfaceMethodAttribute(params ReceiveInterfaceLoadType[] loadTypes) : AbstractReceiveInterfaceAttribute(loadTypes)
{
}
