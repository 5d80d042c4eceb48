namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Hears one id: a team, a chat message or a user.</summary>
public delegate void SimpleEventHandler(string value);
