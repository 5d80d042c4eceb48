namespace K3WModule.TeamRef;

/// <summary>The outcome of a team operation that answers nothing but its code; <see cref="DBErrorCode.None"/> is success.</summary>
public readonly record struct DBResult(DBErrorCode error);
