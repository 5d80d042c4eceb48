using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Foundation;

/// <summary>
/// The contracts of every record that goes through the JSON facade, the environment configuration's reader and the
/// typed preference entries: public fields and properties under their declared names, as those readers and writers
/// have always written them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
// Plain values, also as the run-time values of maps and lists of objects.
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(decimal))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(DateTime))]
[JsonSerializable(typeof(JsonElement))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(HashSet<string>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(List<object>))]
[JsonSerializable(typeof(object[]))]
// The key-value store.
[JsonSerializable(typeof(K3WPlatform.CommonDB.UpdateRequest))]
[JsonSerializable(typeof(K3WPlatform.CommonDB.ReplaceRequest))]
[JsonSerializable(typeof(K3WPlatform.CommonDB.CreateResponse))]
[JsonSerializable(typeof(K3WPlatform.CommonDB.ReadResponse))]
[JsonSerializable(typeof(K3WPlatform.CommonDB.UpdateResponse))]
[JsonSerializable(typeof(K3WPlatform.CommonDB.ReplaceResponse))]
[JsonSerializable(typeof(K3WPlatform.CommonDB.CommonDBData))]
// The saved game.
[JsonSerializable(typeof(Game.Account.UserGameData))]
[JsonSerializable(typeof(Game.Account.UserGameData0308))]
[JsonSerializable(typeof(Game.Account.UserGameData0303))]
[JsonSerializable(typeof(Game.Account.UserTileData))]
[JsonSerializable(typeof(Game.Account.UserDailyPuzzleData))]
[JsonSerializable(typeof(Game.Account.UserDailyPuzzleData0303))]
[JsonSerializable(typeof(Game.App.DailyPuzzleStruct))]
// The cloud copy.
[JsonSerializable(typeof(K3WPlatform.Mirrast.LoadDataIfNotEqualParam))]
[JsonSerializable(typeof(K3WPlatform.Mirrast.UpdateDeviceIdParam))]
[JsonSerializable(typeof(K3WPlatform.Mirrast.LoadDataIfNotEqualResult))]
[JsonSerializable(typeof(K3WPlatform.Mirrast.UpdateDeviceIdResult))]
[JsonSerializable(typeof(K3WPlatform.Mirrast.ReplaceDataIfNotEqualResult))]
[JsonSerializable(typeof(K3WPlatform.Mirrast.UpdateDataResult))]
// The login.
[JsonSerializable(typeof(K3WPlatform.Orvath.CreateIdResponse))]
[JsonSerializable(typeof(K3WPlatform.Orvath.LoginResponse))]
[JsonSerializable(typeof(K3WPlatform.Orvath.DeleteIdResponse))]
[JsonSerializable(typeof(K3WPlatform.Orvath.GetSocialIdResponse))]
[JsonSerializable(typeof(K3WPlatform.Orvath.LinkSocialIdResponse))]
[JsonSerializable(typeof(K3WPlatform.Orvath.UnlinkSocialIdResponse))]
[JsonSerializable(typeof(K3WPlatform.Orvath.LoginParam))]
[JsonSerializable(typeof(K3WPlatform.Orvath.GetSocialIdParam))]
[JsonSerializable(typeof(K3WPlatform.Orvath.LinkSocialIdParam))]
[JsonSerializable(typeof(K3WPlatform.Orvath.UnlinkSocialIdParam))]
[JsonSerializable(typeof(K3WPlatform.Orvath.OrvathHelper.LoginInfo), TypeInfoPropertyName = "OrvathLoginInfo")]
[JsonSerializable(typeof(K3WPlatform.Orvath.GoogleLoginBridge.LoginInfo), TypeInfoPropertyName = "GoogleLoginInfo")]
[JsonSerializable(typeof(K3WPlatform.Orvath.FacebookLoginBridge.LoginInfo), TypeInfoPropertyName = "FacebookLoginInfo")]
// Gifts and messages.
[JsonSerializable(typeof(K3WPlatform.Yulvane.LoadItemsResult))]
[JsonSerializable(typeof(K3WPlatform.Yulvane.ReceiveItemsResult))]
[JsonSerializable(typeof(K3WPlatform.Yulvane.ReceiveMultipleItemsResult))]
[JsonSerializable(typeof(K3WPlatform.Yulvane.ReceiveItemsParam))]
[JsonSerializable(typeof(K3WPlatform.Yulvane.ReceiveMultipleItemsParam))]
[JsonSerializable(typeof(K3WPlatform.Yulvane.ItemInfo[]))]
[JsonSerializable(typeof(Harrowin.ControlCenter.Data))]
// Play logs and event settings.
[JsonSerializable(typeof(K3WModule.CommonLog.ClearInfoDataMain))]
[JsonSerializable(typeof(K3WModule.CommonLog.ClearInfoDataOnStart))]
[JsonSerializable(typeof(K3WModule.CommonLog.ClearInfoDataOnFinish))]
[JsonSerializable(typeof(K3WPlatform.AnalyticsBase.ActionEventConfig[]))]
// The environment configuration and the sections each service reads from it.
[JsonSerializable(typeof(K3WPlatform.K3WQConfig.Config))]
[JsonSerializable(typeof(K3WPlatform.Kinlo.KinloConfig))]
[JsonSerializable(typeof(K3WPlatform.Brevina.BrevinaConfig))]
[JsonSerializable(typeof(K3WPlatform.CommonDB.CommonDBConfig))]
[JsonSerializable(typeof(K3WPlatform.Mirrast.MirrastConfig))]
[JsonSerializable(typeof(K3WPlatform.Orvath.OrvathConfig))]
[JsonSerializable(typeof(K3WPlatform.Yulvane.YulvaneConfig))]
// The leaderboard.
[JsonSerializable(typeof(K3WPlatform.Brevina.PlayersListRequest))]
[JsonSerializable(typeof(K3WPlatform.Brevina.PlayersListResponse))]
[JsonSerializable(typeof(K3WPlatform.Brevina.PlayersUpdateRequest))]
[JsonSerializable(typeof(K3WPlatform.Brevina.PlayersUpdateResponse))]
[JsonSerializable(typeof(K3WPlatform.Brevina.PlayersUpdateMetaDataRequest))]
[JsonSerializable(typeof(K3WPlatform.Brevina.PlayersUpdateMetaDataResponse))]
[JsonSerializable(typeof(K3WPlatform.Brevina.PlayersFriendsRequest))]
[JsonSerializable(typeof(K3WPlatform.Brevina.PlayersFriendsResponse))]
[JsonSerializable(typeof(K3WPlatform.Brevina.TeamsListRequest))]
[JsonSerializable(typeof(K3WPlatform.Brevina.TeamsListResponse))]
[JsonSerializable(typeof(K3WPlatform.Brevina.TeamsUpdateRequest))]
[JsonSerializable(typeof(K3WPlatform.Brevina.TeamsUpdateResponse))]
internal sealed partial class FoundationJson : JsonSerializerContext;
