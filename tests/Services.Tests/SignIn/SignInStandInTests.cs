using Engine;
using Services.Facebook;
using Services.GoogleSignIn;

namespace Services.Tests.SignIn;

public sealed class SignInStandInTests
{
    [Theory]
    [InlineData("Ada Lovelace", "ada   lovelace ", true)]
    [InlineData("Ada Lovelace", "ADA LOVELACE", true)]
    [InlineData("Ada Lovelace", "Ada Byron", false)]
    public void A_name_is_the_same_person_whatever_its_case_and_spacing(string first, string second, bool same)
    {
        var id = SignInDialog.StableId("facebook", first);

        Assert.Matches("^[0-9]{18}$", id);
        Assert.Equal(same, id == SignInDialog.StableId("facebook", second));
        Assert.NotEqual(id, SignInDialog.StableId("google", first));
    }

    [Fact]
    public void Facebook_signs_in_under_the_typed_name_and_a_cancel_is_a_cancelled_login()
    {
        var game = new StandInRuntime();
        var sdk = new DesktopFacebookSdk(() => game.Clock.GetUtcNow());
        var results = new List<FacebookLoginResult>();

        sdk.LogInWithReadPermissions(["public_profile"], results.Add);
        Assert.Single(Scenes.FindObjects(o => o.Name == DesktopFacebookSdk.DialogName));
        sdk.Dialog!.SignIn();
        Assert.Empty(results);
        Assert.False(sdk.Dialog.IsAnswered);
        sdk.Dialog.Name = "  Mei Ling ";
        sdk.Dialog!.SignIn();

        var token = Assert.Single(results).AccessToken!;
        Assert.Equal(SignInDialog.StableId(DesktopFacebookSdk.ServiceName, "Mei Ling"), token.UserId);
        Assert.True(sdk.IsLoggedIn);
        Assert.Empty(Scenes.FindObjects(o => o.Name == DesktopFacebookSdk.DialogName));
        FacebookGraphResult? friends = null;
        sdk.Api("/me/friends?fields=id,name", r => friends = r);
        Assert.Null(friends!.Error);
        Assert.Empty((List<object?>)friends.ResultDictionary!["data"]!);

        sdk.LogOut();
        sdk.LogInWithReadPermissions(["public_profile"], results.Add);
        sdk.Dialog!.Cancel();
        Assert.Equal(new FacebookLoginResult(null, true, null), results[^1]);
        Assert.False(sdk.IsLoggedIn);
        FacebookGraphResult? picture = null;
        sdk.Api("me/picture?type=normal&redirect=false", r => picture = r);
        Assert.False(string.IsNullOrEmpty(picture!.Error));
    }

    [Fact]
    public void Google_reports_by_name_to_the_receiving_object()
    {
        _ = new StandInRuntime();
        var receiver = new SceneObject("Receiver").AddComponent<Receiver>();
        var plugin = new DesktopGoogleSignInPlugin("Receiver");

        plugin.SignIn();
        var dialog = Scenes.FindObjects(o => o.Name == DesktopGoogleSignInPlugin.DialogName);
        Assert.Single(dialog);
        Scenes.FindComponent<StandInBackKey>()!.Pressed!();
        Assert.Equal(["cancel"], receiver.Heard);

        plugin.SignIn();
        plugin.SignIn();
        Assert.Equal(["cancel"], receiver.Heard);
        Assert.Single(Scenes.FindObjects(o => o.Name == DesktopGoogleSignInPlugin.DialogName));
        Scenes.FindObjects(o => o.Name == SignInDialog.FieldName)[0].GetComponent<TextField>()!.Text = "Kai";
        Scenes.FindObjects(o => o.Name == SignInDialog.SignInButtonName)[0].GetComponent<Button>()!.Clicked.Invoke();

        Assert.Equal(["cancel", "success"], receiver.Heard);
        Assert.Equal(SignInDialog.StableId(DesktopGoogleSignInPlugin.ServiceName, "Kai"), plugin.Id);
        Assert.Equal("Kai", plugin.DisplayName);
        Assert.NotEmpty(plugin.IdToken);
        plugin.SignOut();
        Assert.Equal("", plugin.Id);
    }

    sealed class Receiver : Component
    {
        public readonly List<string> Heard = [];

        public void OnSignInSuccessed() => Heard.Add("success");

        public void OnSignInFailed(string message) => Heard.Add("failed " + message);

        public void OnSignInUserCancel() => Heard.Add("cancel");
    }
}
