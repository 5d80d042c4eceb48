using Engine;

namespace K3WModule.Utility;

/// <summary>An interface component that publishes its object on the white board under its class name while it lives.</summary>
public abstract class WhiteBoardComponent<T> : Component where T : WhiteBoardComponent<T>
{
    public static new string Name => typeof(T).Name;

    public static T? Instance => WhiteBoard.Instance.Read<T>(Name);

    protected override void OnCreate()
    {
        base.OnCreate();
        WhiteBoard.Instance.Write(Name, Owner);
    }

    protected override void OnDestroy()
    {
        WhiteBoard.Instance.Erase(Name);
        base.OnDestroy();
    }
}
