using System.Globalization;
using Engine;

namespace K3WModule.CheatPad;

/// <summary>The pad's "PlayRecord" page: the sheet that a tester's plays go to, and the buttons that start and stop the recording.</summary>
public sealed class PlayRecordView : Component
{
    public TextField? sheetName;
    public Button? startButton;
    public Button? stopButton;

    /// <summary>Says that nothing records, while the game has no play recorder.</summary>
    public SceneObject? noRecorderNote;

    protected override void OnCreate()
    {
        if (sheetName is not null)
            sheetName.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:yyyy-MM-dd}", ProductName, Time.Now);
    }

    protected override void OnEnable() => Refresh();

    public static string ProductName => (Game.Platform.PlatformContext.ConfigurationTable.appname ?? "").Replace(" ", "", StringComparison.Ordinal);

    public void Refresh()
    {
        var active = PlayRecordManager.Instance.IsActive;
        if (sheetName is not null)
            sheetName.Interactable = !active;
        noRecorderNote?.SetActive(!PlayRecordManager.Instance.HasHandler);
        startButton?.Owner.SetActive(!active);
        stopButton?.Owner.SetActive(active);
    }

    public void OnClickStartRecord()
    {
        PlayRecordManager.Instance.StartRecord(sheetName?.Text ?? "");
        Refresh();
    }

    public void OnClickStopRecord()
    {
        PlayRecordManager.Instance.StopRecord();
        Refresh();
    }
}
