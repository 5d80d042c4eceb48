using K3WPlatform.Kinlo;

namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Hears one new chat message of my team.</summary>
public delegate void ChatMessageChangedEventHandler(ChatMessage chatMessage);
