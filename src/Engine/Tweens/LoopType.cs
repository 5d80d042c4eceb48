namespace Engine;

/// <summary>How a tween that loops begins each new round.</summary>
public enum LoopType
{
    /// <summary>Each round starts again from the start.</summary>
    Restart,

    /// <summary>There and back: every second round plays backwards.</summary>
    Yoyo,

    /// <summary>Each round goes on from where the last one ended, by the same change. A sequence restarts instead.</summary>
    Incremental,
}
