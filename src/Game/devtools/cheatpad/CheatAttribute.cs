namespace K3WModule.CheatPad;

/// <summary>Marks a public operation as a cheat: the pad's "Cheat" page gives it a button with this caption.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class CheatAttribute(string buttonName) : Attribute
{
    public string ButtonName { get; } = buttonName;
}
