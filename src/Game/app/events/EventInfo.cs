namespace Game.App;

/// <summary>One entry of the event hub: its icon, name and description.</summary>
public sealed record EventInfo(string icon, string eventName, string eventDesc);
