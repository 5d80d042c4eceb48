namespace ContentTool.Sound;

/// <summary>One decaying sine of a struck body: its frequency, level and the time it takes to fall by 60 dB.</summary>
readonly record struct Mode(double Hz, double Level, double Decay);
