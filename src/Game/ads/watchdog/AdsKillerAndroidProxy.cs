namespace K3WPlatform.Promotion;

/// <summary>The listener handed to the device's ad killer; its one notification, complete, calls the kill handler.</summary>
public sealed class AdsKillerAndroidProxy
{
    public Action? onCompleteCallback;

    public void complete() => onCompleteCallback?.Invoke();
}
