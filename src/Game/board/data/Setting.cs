using ProtoBuf;

namespace Data;

/// <summary>The player's eight settings, all on until turned off.</summary>
[ProtoContract]
public class Setting
{
    public bool isMusicOn = true;
    public bool isSoundOn = true;
    public bool isNotificationOn = true;
    public bool isFreeTileHightlightOn = true;
    public bool isShowTimeOn = true;
    public bool isShowGoalsOn = true;
    public bool isShowLeftMatchOn = true;
    public bool isAutoZoomOn = true;
}
