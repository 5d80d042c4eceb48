using Game.Foundation;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// What the team popups and the chat say back to the player: the toasts of a result, the click sound, and names of
/// other players made safe to stand inside a coloured message.
/// </summary>
public static class TeamTexts
{
    public const string Network = "Network is unstable.\nPlease try after a while.";

    /// <summary>What a chat message that did not reach the team says; its text stays in the field.</summary>
    public const string FailedSend = "Your message was not sent.\nPlease try again in a moment.";
    public const string ClickSound = "kinlo_button_click";
    public const string CommonSound = "button_common";
    public const string Loading = "Loading...";
    public const string InvalidName = "Invalid name. Please type another one.";
    public const string InvalidDescription = "Invalid description. Please type another one.";
    const char Breaker = '\u200B';

    public static void Click() => QXSoundHelper.Play(ClickSound, false, 1);

    public static void Toast(string text) => MessageBoxAnim.Show(text, 2500);

    /// <summary>A failed transaction says so; any other failure shows its code only to testers.</summary>
    public static void NetworkOrCode(DBErrorCode error)
    {
        if (error == DBErrorCode.None)
            return;
        if (error == DBErrorCode.TransactionFail)
            Toast(Network);
        else if (Harrowin.Profile.IsEnableCheat)
            Toast(error.ToString());
    }

    /// <summary>Testers see every failure's code; players only hear of a failed transaction.</summary>
    public static void CodeOrNetwork(DBErrorCode error)
    {
        if (error == DBErrorCode.None)
            return;
        if (Harrowin.Profile.IsEnableCheat)
            Toast(error.ToString());
        else if (error == DBErrorCode.TransactionFail)
            Toast(Network);
    }

    /// <summary>
    /// A text that another player typed, made to draw as typed inside a rich-text label: an invisible break after each
    /// '&lt;' keeps it from opening or closing a tag, so the message's own colours stay as they are.
    /// </summary>
    public static string Literal(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        return text.Contains('<', StringComparison.Ordinal) ? text.Replace("<", "<" + Breaker, StringComparison.Ordinal) : text;
    }
}
