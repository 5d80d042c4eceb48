using Engine;
using Game.Platform;
using K3WModule.CheatPad;

namespace Game.DevTools;

/// <summary>
/// The cheat pad's front: it makes the pad once the user level carries the cheat flag, and opens, closes and fills
/// it. Without a pad every operation only notes it in the log, so that the screens may call it in any build.
/// </summary>
public sealed class CheatPadManager
{
    /// <summary>The template of the pad's layout.</summary>
    public const string TemplateName = "CheatPadObject";

    const string NoPadWarning = "CheatPadObject is null";

    CheatPadObject? cheatPadObject;
    ICheatPadInitializer? tempInitializer;
    event Action<CheatPadObject>? onCreateCheatPadObject;

    public static CheatPadManager Instance => PerRuntime<CheatPadManager>.Current;

    /// <summary>The pad, or null before it is made and after the engine has destroyed it.</summary>
    public CheatPadObject? CheatPadObject => cheatPadObject is { IsAlive: true } pad ? pad : null;

    /// <summary>The pad's set-up: the pad's own once it exists, until then the one kept for it.</summary>
    public ICheatPadInitializer? Initializer
    {
        get => CheatPadObject is { } pad ? pad.Initializer : tempInitializer;
        set
        {
            tempInitializer = value;
            if (CheatPadObject is { } pad)
                pad.Initializer = value;
        }
    }

    /// <summary>Run before the first scene: each time the user level is set with the cheat flag, the pad is made.</summary>
    public static void CreateCheatPadManager() => Harrowin.Profile.OnCompleteSetUserLv += static () =>
    {
        if (Harrowin.Profile.IsEnableCheat)
            Instance.DoCreateCheatPadManager();
    };

    public void DoCreateCheatPadManager()
    {
        if (CheatPadObject is not null)
            return;
        Log.Info("<color=cyan>CreateCheatPadManager</color>");
        var made = Templates.Instantiate(TemplateName)?.GetComponent<CheatPadObject>();
        if (made is null)
        {
            Log.Warning("The cheat pad could not be made from its template " + TemplateName);
            return;
        }
        cheatPadObject = made;
        made.Initializer = tempInitializer;
        onCreateCheatPadObject?.Invoke(made);
    }

    /// <summary>Calls <paramref name="afterCreateEvent"/> with the pad now when there is one, else when it is made.</summary>
    public void RegisterOnCreateCheatPadObject(Action<CheatPadObject>? afterCreateEvent)
    {
        if (CheatPadObject is { } pad)
        {
            afterCreateEvent?.Invoke(pad);
            return;
        }

        if (afterCreateEvent is not null)
            onCreateCheatPadObject += afterCreateEvent;
    }

    public bool IsActive() => CheatPadObject is { } pad && pad.IsActive();

    public bool HasCheatPad()
    {
        if (CheatPadObject is not null)
            return true;
        // The screens ask in every build, and a player's has no pad: that is no fault. A pad that cannot be made is.
        Log.Info(NoPadWarning);
        return false;
    }

    public void AddCheatPadView(ICheatPadViewCreator creator, string? removeKey, bool isOn)
    {
        if (HasCheatPad())
            CheatPadObject!.AddCheatPadView(creator, removeKey, isOn);
    }

    public void RemoveCheatPadView(string? removeKey)
    {
        if (HasCheatPad())
            CheatPadObject!.RemoveCheatPadView(removeKey);
    }

    public void OpenCheatPad()
    {
        if (HasCheatPad())
            CheatPadObject!.OnGestureAccepted();
    }

    public void OnGestureAccepted() => OpenCheatPad();

    public void CloseCheatPad()
    {
        if (HasCheatPad())
            CheatPadObject!.OnClickClose();
    }

    public void OnClickClose() => CloseCheatPad();

    /// <summary>Switches every gesture detector of the pad on or off, hidden ones too.</summary>
    public void ActivateGestureDetector(bool activate)
    {
        if (!HasCheatPad())
            return;
        foreach (var detector in CheatPadObject!.Owner.GetComponentsInChildren<BaseGestureDetector>(includeInactive: true))
            detector.Enabled = activate;
    }
}
