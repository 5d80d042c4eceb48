using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.App;

/// <summary>The loader of the "Loading" scene: loads the main scene with a bar and a percentage, and lets it come up as soon as it is loaded.</summary>
public sealed class LoadingHandler : Component
{
    public const string SceneName = "Loading";

    /// <summary>The reported progress runs a little behind what the player should see.</summary>
    const float ProgressLead = 0.11f;

    public UiRect? progressFG;
    public Label? progressText;
    public SceneLoad? asyncOp;

    protected override void OnStart()
    {
        asyncOp = Scenes.LoadAsync(PlayWorld.SceneName);
        asyncOp.AllowActivation = true;
    }

    protected override void OnUpdate()
    {
        if (asyncOp is null)
            return;
        var p = MathF.Min(asyncOp.Progress + ProgressLead, 1f);
        if (progressText is not null)
            progressText.Text = ProgressLine(p);
        SetProgress(p);
    }

    public static string ProgressLine(float progress) =>
        "Loading... " + ((int)(progress * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Stretches the bar from the left to the share.</summary>
    public void SetProgress(float progress)
    {
        if (progressFG is null)
            return;
        progressFG.AnchorMax = new Vector2(progress, 1);
        progressFG.CornerMax = new Vector2(0, 3);
    }
}
