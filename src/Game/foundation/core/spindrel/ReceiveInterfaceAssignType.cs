namespace K3WModule.Spindrel;

/// <summary>Which sender a receiver takes when there are several or none.</summary>
public enum ReceiveInterfaceAssignType
{
    DefaultOrOne = 0,
    MustExist = 1,
    UseHighestOrder = 2,
}
