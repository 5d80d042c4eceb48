namespace K3WModule.CheatPad;

/// <summary>A caption on the pad; it never takes input.</summary>
public sealed class CheatPadLabel : CheatPadElement
{
    public override bool Interactable
    {
        get => false;
        set { }
    }
}
