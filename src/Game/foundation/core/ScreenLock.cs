namespace K3WModule.Core;

/// <summary>
/// The single on/off input lock over the shared loading indicator: any lock shows it (again, with the new curtain
/// and message), and one unlock hides it however many locks came before.
/// </summary>
public static class ScreenLock
{
    public const string DefaultMessage = "Loading...";

    public static bool IsLock => LockState.Current.SingleLocked;

    public static string Text
    {
        get => IndicatorWithMessage.Text;
        set => IndicatorWithMessage.Text = value;
    }

    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, DefaultMessage);

    public static void Lock(string message) => Lock(true, message);

    public static void Lock(bool enableCurtain, string message)
    {
        IndicatorWithMessage.Show(enableCurtain, message);
        LockState.Current.SingleLocked = true;
    }

    public static void Unlock()
    {
        IndicatorWithMessage.Hide();
        LockState.Current.SingleLocked = false;
    }
}
