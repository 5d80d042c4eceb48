using Engine;
using Game.App;
using Game.Ui;

namespace Game.DevTools;

public sealed partial class CheatHandler
{
    /// <summary>One keyboard cheat: when its keys match and what it does.</summary>
    readonly record struct KeyCheat(Func<bool> Matches, Action<CheatHandler> Act);

    static readonly Key[] Digits = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    /// <summary>The cheats in the order they are tried; the first that matches acts, and the frame's tests end.</summary>
    static readonly KeyCheat[] KeyCheats =
    [
        new(static () => IsPushKey(Key.LeftShift, Key.A) || IsPressKey(Key.LeftAlt, Key.A), static c => c.AutoMatch()),
        new(static () => IsPushKey(Key.LeftShift, Key.E), static c =>
        {
            LevelOverlayHandler.Instance?.Hide();
            c.ChangeScene(EditorSceneName);
        }),
        new(static () => IsPushKey(Key.LeftShift, Key.P), static c =>
        {
            if (Scene.CurrentScene()?.Name != EditorSceneName)
                c.ChangeScene(PackageSceneName);
        }),
        new(static () => IsPushKey(Key.LeftShift, Key.F), static c => c.FailGame()),
        new(static () => IsPushKey(Key.LeftShift, Key.C), static c => c.ClearGame()),
        new(static () => IsPushKey(Key.LeftShift, Key.L) || IsPushKey(Key.RightShift, Key.L), static c => c.ActiveLog()),
        new(static () => IsPushKey(Key.RightShift, Key.LeftBracket), static c => c.PlusPlayTime(-TimeStep)),
        new(static () => IsPushKey(Key.RightShift, Key.RightBracket), static c => c.PlusPlayTime(TimeStep)),
        new(static () => IsPushKey(Key.LeftShift, Key.T) || IsPushKey(Key.LeftAlt, Key.T), static c => c.AddCoin(CoinStep)),
        new(static () => IsPushKey(Key.LeftShift, Key.R), static c => c.ResetCoin()),
        new(static () => Input.KeyHeld(Key.LeftControl) && PushedDigit() > 0, static c => c.CheatZenLeague(PushedDigit())),
        new(static () => IsPushKey(Key.LeftShift, Key.Digit1), static c => c.GetItem(HintItem)),
        new(static () => IsPushKey(Key.LeftShift, Key.Digit2), static c => c.GetItem(ShuffleItem)),
    ];

    /// <summary>Whether the keys may act now: only for a profile that may cheat, and not while a text field is being typed in.</summary>
    public static bool KeysAllowed => Harrowin.Profile.IsEnableCheat && TextField.Editing is null;

    protected override void OnUpdate()
    {
        if (!KeysAllowed)
            return;
        foreach (var cheat in KeyCheats)
        {
            if (!cheat.Matches())
                continue;
            cheat.Act(this);
            return;
        }
    }

    /// <summary>The lowest top-row digit from 1 to 9 that went down this frame; 0 for none.</summary>
    static int PushedDigit()
    {
        for (var i = 0; i < Digits.Length; i++)
        {
            if (Input.KeyPressed(Digits[i]))
                return i + 1;
        }

        return 0;
    }
}
