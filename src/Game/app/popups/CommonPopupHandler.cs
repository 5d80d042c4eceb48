namespace Game.App;

/// <summary>What the generic question popup "CommonPopup" is opened with; the yes-no popup answers it.</summary>
public static class CommonPopupHandler
{
    /// <summary>The title and text of the generic question.</summary>
    public sealed record Param(string title, string desc);
}
