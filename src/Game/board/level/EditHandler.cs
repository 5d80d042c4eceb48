using System.Globalization;
using Engine;

namespace Game.Board;

/// <summary>
/// The small editor panel of the star limits: seconds per tile and seconds to subtract. Its apply button switches the
/// computed limit to the editor formula; the title screen switches it to the file formula. Both stay on once set.
/// </summary>
public class EditHandler : Component
{
    const float DefaultPerTile = 1;

    public static bool Activate;
    public static bool ActivateFromFile;
    public static EditHandler? Instance;

    public TextField? fldPTile;
    public TextField? fldReduce;

    /// <summary>The seconds per tile typed in the panel; 1 without a panel or a number.</summary>
    public static float GetPTile =>
        float.TryParse(Instance?.fldPTile?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : DefaultPerTile;

    /// <summary>The seconds to subtract typed in the panel; 0 without a panel or a number.</summary>
    public static int GetReduce =>
        int.TryParse(Instance?.fldReduce?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static void ActiveFromFiles() => ActivateFromFile = true;

    public void OnClickApply() => Activate = true;

    public void OnClickApplyFromFile()
    {
    }

    protected override void OnCreate() => Instance = this;
}
