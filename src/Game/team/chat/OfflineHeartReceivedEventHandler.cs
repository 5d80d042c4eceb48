namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Hears the lives stored for me while I was away.</summary>
public delegate void OfflineHeartReceivedEventHandler(List<HeartData> heartDataList);
