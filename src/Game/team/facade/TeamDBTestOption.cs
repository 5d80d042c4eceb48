namespace K3WPlatform.Kinlo.TestOption;

/// <summary>Switches that put the team facade into trouble on purpose, to try the screens against it.</summary>
public struct TeamDBTestOption
{
    /// <summary>The chat log of my team is never asked for when its room is entered.</summary>
    public bool hasChatRequestTrouble;
}
