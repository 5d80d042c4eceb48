using Engine;
using K3WModule.QXPool;

namespace K3WModule.CheatPad;

/// <summary>The "Cheat" page: a button for each cheat-marked operation of the registered objects, made each time it shows.</summary>
public sealed class CheatView : Component
{
    public const string ButtonTemplate = "CheatPadButton";

    public SceneObject? cheatParent;

    /// <summary>Says that no object has registered cheats; shown while there are no buttons.</summary>
    public SceneObject? emptyNote;

    public readonly List<CheatPadButton> buttons = [];

    protected override void OnEnable()
    {
        emptyNote?.SetActive(true);
        if (cheatParent is null)
            return;
        foreach (var info in CheatManager.Instance.GetCheatInfos())
        {
            if (!Pool.Contains(ButtonTemplate) && !Templates.Has(ButtonTemplate))
                continue;
            if (Pool.GetItem<CheatPadButton>(ButtonTemplate, cheatParent) is not { } button)
                continue;
            button.Initialize(info);
            buttons.Add(button);
        }

        emptyNote?.SetActive(buttons.Count == 0);
    }

    protected override void OnDisable()
    {
        foreach (var button in buttons)
        {
            if (button.IsAlive)
                Pool.Abandon(button.Owner);
        }

        buttons.Clear();
    }
}
