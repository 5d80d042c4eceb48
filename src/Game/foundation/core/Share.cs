namespace QXCommon;

/// <summary>Sharing and notices that this build does not offer; kept so that callers need no conditions.</summary>
public static class Share
{
    public static void SendFeedback()
    {
    }

    public static void ShowPrivacyPolicyNotice()
    {
    }
}
