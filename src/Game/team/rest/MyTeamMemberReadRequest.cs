namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Reads the caller's own member record; the service knows the caller by the key in the header.</summary>
public struct MyTeamMemberReadRequest;
