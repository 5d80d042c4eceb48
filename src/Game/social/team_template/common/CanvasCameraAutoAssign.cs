using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Points its canvas at the main camera when it is enabled, and again shortly after it starts.</summary>
public sealed class CanvasCameraAutoAssign : Component
{
    const int SettleMilliseconds = 100;

    public Canvas? canvas;

    protected override void OnEnable()
    {
        canvas ??= GetComponent<Canvas>();
        Assign();
    }

    // The main camera of a scene that was just built may only be made after this object; look once more a moment later.
    protected override void OnStart() => AssignLater().Forget("Canvas camera");

    async Task AssignLater()
    {
        await Frames.Delay(SettleMilliseconds, unscaled: true);
        Assign();
    }

    void Assign()
    {
        if (canvas is { IsAlive: true } c && Camera.Main is { } main)
            c.Camera = main;
    }
}
