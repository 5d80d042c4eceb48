namespace Game.Platform;

/// <summary>
/// The support desk as the screens see it: show help, show contact, add metadata; a desk module plugs the work in.
/// Where no desk answers, the game's own How to play pages stand in, which the app plugs in.
/// </summary>
public static class Help
{
    sealed class State
    {
        public Action? OnShowHelp;
        public Action? OnShowContact;
        public Action<string, string>? OnSetCustomMetaData;
        public Action? OnShowHowToPlay;
    }

    static State S => PerRuntime<State>.Current;

    public static Action? OnShowHelp
    {
        get => S.OnShowHelp;
        set => S.OnShowHelp = value;
    }

    public static Action? OnShowContact
    {
        get => S.OnShowContact;
        set => S.OnShowContact = value;
    }

    public static Action<string, string>? OnSetCustomMetaData
    {
        get => S.OnSetCustomMetaData;
        set => S.OnSetCustomMetaData = value;
    }

    public static Action? OnShowHowToPlay
    {
        get => S.OnShowHowToPlay;
        set => S.OnShowHowToPlay = value;
    }

    public static void ShowHowToPlay() => S.OnShowHowToPlay?.Invoke();

    public static void ShowHelp() => S.OnShowHelp?.Invoke();

    public static void ShowContact() => S.OnShowContact?.Invoke();

    public static void SetCustomMetaData(string metaKey, string metaValue) => S.OnSetCustomMetaData?.Invoke(metaKey, metaValue);
}
