namespace Engine;

/// <summary>The point of the frame at which routines are stepped.</summary>
internal enum RoutinePhase
{
    Fixed,
    Update,
    EndOfFrame,
}
