namespace Services.GameService;

/// <summary>A player in a real-time room: the room's id for the seat and the name it shows.</summary>
public sealed record Participant(string ParticipantId, string DisplayName);
