using Engine;
using Game.Ui;

namespace Game.App;

public sealed partial class Director
{
    /// <summary>Told when every saved copy of the progress was damaged at this start and the game began anew.</summary>
    public static readonly DataSyncNotiPopupHandler.Message UnreadSave = new(
        "Save damaged",
        "Your saved progress could\nnot be read, so the game\nstarts anew. The damaged file\nis kept in the data folder.");

    /// <summary>Told the first time a save fails in a run; the game keeps trying at every later save.</summary>
    public static readonly DataSyncNotiPopupHandler.Message FailedSave = new(
        "Not saved",
        "Your progress could not\nbe saved. Please check the\ndisk and its free space;\nthe game will keep trying.");

    /// <summary>Tells the player, once each, that the save could not be read at this start, and that a save failed.</summary>
    static void WatchSaves()
    {
        var store = Preferences.Open();
        store.SaveFailed += _ =>
        {
            if (S.saveFailureTold)
                return;
            S.saveFailureTold = true;
            Tell(FailedSave).Forget("Failed save notice");
        };
        if (store.LostAtOpen is not null)
            Tell(UnreadSave).Forget("Unread save notice");
    }

    /// <summary>Shows the notice once the screen has settled and no other notice of its kind is up.</summary>
    static async Task Tell(DataSyncNotiPopupHandler.Message message)
    {
        await Frames.Next();
        while (Scene.IsSceneChanging || Scene.IsPopupClosing || Scene.IsPopupShowing || Scene.IsPopupOpen(DataSyncNotiPopupHandler.PopupName))
            await Frames.Next();
        CustomScene.QueuePopup(DataSyncNotiPopupHandler.PopupName, message);
    }
}
