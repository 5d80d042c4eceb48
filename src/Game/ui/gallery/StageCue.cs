using Engine;

namespace Game.Ui;

/// <summary>Runs an action on a gallery sheet's first frame, once everything on the sheet has started.</summary>
sealed class StageCue : Component
{
    public Action? cue;

    protected override void OnUpdate()
    {
        var action = cue;
        cue = null;
        action?.Invoke();
    }

    /// <summary>A cue of its own on a new object.</summary>
    public static void At(string name, Action action) => new SceneObject(name).AddComponent<StageCue>().cue = action;
}
