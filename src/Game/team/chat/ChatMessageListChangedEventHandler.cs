using K3WPlatform.Kinlo;

namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Hears my team's whole chat log.</summary>
public delegate void ChatMessageListChangedEventHandler(List<ChatMessage> chatMessageList);
