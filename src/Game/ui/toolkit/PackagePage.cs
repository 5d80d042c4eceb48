using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>A pager's page that holds a grid of level buttons, row 0 at the top, centred on the page.</summary>
public sealed class PackagePage : Component
{
    const float LevelDepth = -1;

    public readonly List<SceneObject> levels = [];
    public int packageWidth;
    public int packageHeight;

    /// <summary>The level button at that place of the grid, or null past its end.</summary>
    public SceneObject? Item(int index) => index >= 0 && index < levels.Count ? levels[index] : null;

    /// <summary>Takes the pager's grid, makes the buttons it lacks (extra ones stay) and lays them out.</summary>
    public void Reset(ToolkitUIScrollPage scrollPage)
    {
        ArgumentNullException.ThrowIfNull(scrollPage);
        packageWidth = scrollPage.packageWidth;
        packageHeight = scrollPage.packageHeight;
        var count = packageWidth * packageHeight;
        while (levels.Count < count)
            levels.Add(scrollPage.levelPrefab?.Invoke(Owner) ?? new SceneObject("Level", Owner));
        var size = scrollPage.levelSize;
        var margin = scrollPage.packageMargin;
        var offset = scrollPage.packageOffset;
        for (var r = 0; r < packageHeight; r++)
        {
            for (var c = 0; c < packageWidth; c++)
            {
                var x = offset.X + size.X / 2 + (size.X + margin.X) * c - (size.X * packageWidth + margin.X * (packageWidth - 1)) / 2;
                var y = offset.Y + (size.Y * packageHeight + margin.Y * (packageHeight - 1)) / 2 - (size.Y + margin.Y) * r - size.Y / 2;
                var level = levels[r * packageWidth + c];
                level.SetParent(Owner, keepWorld: false);
                level.LocalPosition = new Vector3(x, y, LevelDepth);
            }
        }
    }
}
