using Game.Ui;
using K3WPlatform.Diagnostics;

namespace Game.Play;

/// <summary>
/// Opens a popup that another part of the game provides. One that this build does not have yet is skipped with a
/// note in the log, so that the play flow goes on without it.
/// </summary>
public static class PlayPopups
{
    public static bool Show(string name, object? param = null, Action<object?>? onClose = null)
    {
        if (!CustomScene.CanMake(name))
        {
            Debugger.Verbose("PlayPopups : no popup " + name + " in this build");
            return false;
        }

        return CustomScene.ShowPopup(name, param, onClose);
    }
}
