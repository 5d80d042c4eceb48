using Engine;

namespace K3WModule.CheatPad;

/// <summary>
/// A form element of the pad that may remember its value in the preferences under its key; an element without a key
/// remembers nothing. It loads its value when it is made; saving leaves the flush to the caller.
/// </summary>
public abstract class CheatPadElement : Component
{
    public string? key;

    public string? Key
    {
        get => key;
        set => key = value;
    }

    public abstract bool Interactable { get; set; }

    protected bool Remembered => !string.IsNullOrEmpty(key);

    protected bool Stored => Remembered && Preferences.HasKey(key!);

    public virtual void Load()
    {
    }

    public virtual void Save()
    {
    }

    protected override void OnCreate() => Load();
}
