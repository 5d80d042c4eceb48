namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Hears a life given to me while I am connected.</summary>
public delegate void OnlineHeartReceivedEventHandler(HeartData heartData);
