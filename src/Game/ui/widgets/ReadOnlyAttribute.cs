namespace Game.Ui;

/// <summary>
/// Marks a field that the scene data's editor shows but does not let one change, unless it is marked modifiable.
/// The game itself never reads it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute(bool modifiable = false) : Attribute
{
    public readonly bool modifiable = modifiable;
}
