namespace ContentTool.Authoring;

/// <summary>Where the authoring tools write: the game's data folder and the data set whose level files they make.</summary>
public sealed record AuthoringTarget(string DataFolder, string DataSet);
