namespace Engine;

/// <summary>The points of a frame at which the engine's own systems run, in this order.</summary>
public enum FramePhase
{
    /// <summary>Input has been read; pointer and key events are dispatched.</summary>
    Input,

    /// <summary>After the components' updates and routines: tweens and particles move.</summary>
    AfterUpdate,

    /// <summary>After the late updates: layout settles before drawing.</summary>
    BeforeRender,

    /// <summary>The frame is drawn.</summary>
    Render,
}
