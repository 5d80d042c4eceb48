namespace Services.Facebook;

/// <summary>What the feed share dialog is opened with: recipient, link with its name, caption and description, picture and media source.</summary>
public sealed record FacebookFeedShare(
    string ToId,
    Uri? Link,
    string LinkName,
    string LinkCaption,
    string LinkDescription,
    Uri? Picture,
    string MediaSource);
