namespace Engine;

/// <summary>The shapes the host can give the mouse pointer.</summary>
public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}
