namespace ContentTool.Levels;

/// <summary>A regular pack as the catalogue plans it: its name, whether it is sold, and the families that give it its character.</summary>
sealed record RegularPack(string Display, bool Premium, string[] Families);
