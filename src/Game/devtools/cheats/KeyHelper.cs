using Engine;

namespace Game.DevTools;

/// <summary>Reads the arrow keys as a step: 1 for right, -1 for left, kept until it is read.</summary>
public sealed class KeyHelper : Component
{
    public int saveValue;

    protected override void OnUpdate() =>
        saveValue = Input.KeyPressed(Key.Right) ? 1 : Input.KeyPressed(Key.Left) ? -1 : 0;

    public int GetKeyValue()
    {
        var value = saveValue;
        saveValue = 0;
        return value;
    }
}
