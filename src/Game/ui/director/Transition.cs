using System.Collections;
using Engine;

namespace Game.Ui;

/// <summary>
/// Runs the two halves of a scene change: the out half covers the leaving scene, the in half uncovers the entered
/// one. The halves deliver the director's leave and enter hooks around the covering and uncovering.
/// </summary>
public abstract class Transition
{
    /// <summary>The halves take the input lock while they run.</summary>
    public bool needLock = true;

    public abstract string Name { get; }

    public abstract IEnumerator CoTransitionIn(float duration);

    public abstract IEnumerator CoTransitionOut(float duration);

    public IEnumerator TranslateOut(float duration, SceneObject? nextScene)
    {
        if (needLock)
            Scene.Lock();
        Scene.OnWillLeaveScene();
        yield return CoTransitionOut(duration);
        Scene.OnDidLeaveScene(nextScene);
        if (needLock)
            Scene.Unlock();
    }

    public IEnumerator TranslateIn(float duration, object? param)
    {
        if (needLock)
            Scene.Lock();
        Scene.OnWillEnterScene(param);
        yield return CoTransitionIn(duration);
        Scene.OnDidEnterScene();
        if (needLock)
            Scene.Unlock();
    }

    /// <summary>One of each registered transition, by name, in the order the director keeps them.</summary>
    internal static Dictionary<string, Transition> MakeRegistry()
    {
        Transition[] all =
        [
            new FadeTransition(),
            new DelayTransition(),
            new SpotlightTransition(),
            new StarSpotlightTransition(),
            new HexagonSpotlightTransition(),
            new CustomTransition(),
            new InterstitialTransition(),
        ];
        var registry = new Dictionary<string, Transition>(StringComparer.Ordinal);
        foreach (var t in all)
            registry[t.Name] = t;
        return registry;
    }
}
