namespace ContentTool.Levels;

/// <summary>
/// One upper layer of a figure: the parity of its ground cells (half a tile along, up, both or neither) and the shape
/// it keeps of the places that the layer below carries; no shape keeps them all.
/// </summary>
readonly record struct LayerPlan(int ParityX, int ParityY, Mask? Keep = null);
