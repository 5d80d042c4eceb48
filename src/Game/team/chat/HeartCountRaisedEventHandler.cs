namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Hears that a member gave a life for a request.</summary>
public delegate void HeartCountRaisedEventHandler(string requestUserId, string senderUserId);
