namespace Engine;

/// <summary>One load-time hook: what runs, and when.</summary>
public sealed record LoadHook(LoadPhase Phase, string Name, Action Run);
