using System.Diagnostics.CodeAnalysis;

namespace K3WModule.Aerlin;

/// <summary>Marks the interfaces that are subjects: a listener joins every subject interface that it implements.</summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.Interfaces)]
#pragma warning disable CA1040 // A marker by design.
public interface ISubjectEvent
#pragma warning restore CA1040
{
}
