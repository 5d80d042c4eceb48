namespace Harrowin.MultiPlayer;

/// <summary>The command byte that opens every match message.</summary>
public enum PACKET : byte
{
    READY = 1,
    PLAY = 2,
    FIN = 3,
    REQFIN = 4,
    REMATCH = 5,
}
