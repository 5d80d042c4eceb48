namespace Harrowin.Promotion;

/// <summary>Makes an interstitial or a rewarded video by the first registered factory that knows its type.</summary>
internal static class FullScreenAdFactory
{
    /// <summary>The ad of this type, key and placements; null, and asserted, when one is missing or no factory knows the type.</summary>
    public static TAd? Create<TFactory, TAd>(string kind, TFactory? factories, string? stype, string? key1, List<string>? pID, Func<TFactory, string, string, List<string>, TAd?> make)
        where TFactory : Delegate
        where TAd : class
    {
        Diagnostics.Debugger.Assert(stype is not null, kind + ".Create stype is null");
        Diagnostics.Debugger.Assert(key1 is not null, kind + ".Create key1 is null");
        Diagnostics.Debugger.Assert(pID is not null, kind + ".Create pID is null");
        if (stype is null || key1 is null || pID is null)
            return null;
        var ad = Banner.Ask(factories, f => make(f, stype, key1, pID));
        if (ad is null)
            Diagnostics.Debugger.Assert(false, kind + ".Create Fail : UnknownType " + stype);
        return ad;
    }
}
