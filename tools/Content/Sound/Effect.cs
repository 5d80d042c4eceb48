namespace ContentTool.Sound;

/// <summary>One effect: its name, its length before trimming, and how it is made.</summary>
sealed record Effect(string Name, double Seconds, Action<float[], Random> Make, bool Loops = false);
