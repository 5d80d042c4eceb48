namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Hears the chat socket come and go.</summary>
public delegate void SocketStatusEventHandler(SocketStatusEvent value);
