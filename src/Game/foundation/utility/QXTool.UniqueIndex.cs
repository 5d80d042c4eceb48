using System.Text;
using K3WModule.Utility;

namespace QXCommon;

/// <summary>The installation's bucket number by the sum of its device id's characters.</summary>
public static partial class QXTool
{
    /// <summary>The sum of the device id's ASCII bytes, remainder max; the id is read afresh each call.</summary>
    public static int GetUniqueIndex(int max) => UserUniqueIndex.Remainder(SumOf(Harrowin.Profile.VID), max);

    internal static int SumOf(string vid) => Encoding.ASCII.GetBytes(vid).Sum(static b => b);
}
