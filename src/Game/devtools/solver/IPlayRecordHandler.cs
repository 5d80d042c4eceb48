namespace K3WModule.CheatPad;

/// <summary>The game's side of recording a tester's plays: the spreadsheet document that receives them.</summary>
public interface IPlayRecordHandler
{
    string GetGoogleSheetId();
}
