namespace ContentTool.Art.Daily;

/// <summary>The colours of one month's picture: its sky, three ranges of hills from far to near, and its ground.</summary>
sealed record MonthPalette(string SkyTop, string SkyBottom, string Far, string Middle, string Near, string Ground, string Accent, string Light);
