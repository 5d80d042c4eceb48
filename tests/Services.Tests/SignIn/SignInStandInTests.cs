/*
 * Drives the desktop sign-in for Facebook and Google through the card they put on the scene, with
 * a fake server behind it. Each test first makes a StandInRuntime, whose clock moves only on Step,
 * so replies and the card's closing time are reached by stepping frames. Facebook results come
 * through a callback, while Google calls methods on a named scene object and keeps the person's
 * details in the plugin.
 */
using Engine;
using Services.Facebook;
using Services.GoogleSignIn;

namespace Services.Tests.SignIn;

public sealed class SignInStandInTests
{
    const string Right = "plum-blossom";

    /// <summary>A server that knows one person, Mei Ling, under the password <see cref="Right"/>.</summary>
    sealed class FakeServer
    {
        /// <summary>
        /// Each request is noted before the password is checked, refused ones too. Its count
        /// numbers the proof, so a success after one refusal gives "proof-2".
        /// </summary>
        public readonly List<(string Name, string Password)> Asked = [];

        /// <summary>
        /// Decides by the password alone and returns a finished task; the name is only recorded.
        /// </summary>
        public Task<SocialSignInReply> SignIn(string name, string password)
        {
            Asked.Add((name, password));
            return Task.FromResult(password == Right
                ? new SocialSignInReply("fb-41", "Mei Ling", "proof-" + Asked.Count, false, null)
                : SocialSignInReply.Refused("Wrong password for this name."));
        }
    }

    /// <summary>
    /// The second row has an ideographic and a no-break space, so blank means any Unicode white
    /// space and not just the plain one.
    /// </summary>
    [Theory]
    [InlineData("   ", Right, SignInDialog.BlankName)]
    [InlineData("\u3000\u00a0", Right, SignInDialog.BlankName)]
    [InlineData("Mei Ling", "", SignInDialog.BlankPassword)]
    public void A_blank_name_or_password_is_refused_on_the_card_without_asking_the_server(string name, string password, string said)
    {
        var game = new StandInRuntime();
        var server = new FakeServer();
        var sdk = new DesktopFacebookSdk(() => game.Clock.GetUtcNow(), server.SignIn);
        var results = new List<FacebookLoginResult>();
        // The card exists only after this call, which is why Dialog is read below it.
        sdk.LogInWithReadPermissions(["public_profile"], results.Add);

        sdk.Dialog!.Name = name;
        sdk.Dialog.Password = password;
        sdk.Dialog.SignIn();
        // Gives a request or an answer the frames to appear, so that the empty lists below mean
        // something.
        game.Step(2);

        Assert.Equal(said, sdk.Dialog.Status);
        Assert.Empty(server.Asked);
        Assert.Empty(results);
        Assert.False(sdk.Dialog.IsAnswered);
    }

    [Fact]
    public void The_fields_bound_what_they_hold_and_the_password_shows_only_dots()
    {
        var game = new StandInRuntime();
        var sdk = new DesktopFacebookSdk(() => game.Clock.GetUtcNow(), new FakeServer().SignIn);
        sdk.LogInWithReadPermissions(["public_profile"], _ => { });

        sdk.Dialog!.Name = new string('n', 200);
        // The character in the middle lies beyond 16 bits and takes two chars. Both halves are
        // dropped, which leaves "plm-blossom".
        sdk.Dialog.Password = "pl\U0001F338m-blossom";

        Assert.Equal(SignInDialog.NameLimit, sdk.Dialog.Name.Length);
        Assert.Equal("plm-blossom", sdk.Dialog.Password);
        // Dialog.Password gives the clear text, so the dots must be read from the text component
        // on the scene.
        var shown = Scenes.FindObjects(o => o.Name == SignInDialog.PasswordFieldName)[0].GetComponent<TextField>()!.TextComponent!.Text;
        Assert.Equal(new string('\u2022', "plm-blossom".Length), shown);
    }

    [Fact]
    public void Facebook_signs_in_only_with_the_right_password_and_shows_the_name_it_signed_in_as()
    {
        var game = new StandInRuntime();
        var server = new FakeServer();
        var sdk = new DesktopFacebookSdk(() => game.Clock.GetUtcNow(), server.SignIn);
        var results = new List<FacebookLoginResult>();

        sdk.LogInWithReadPermissions(["public_profile"], results.Add);
        Assert.Single(Scenes.FindObjects(o => o.Name == DesktopFacebookSdk.DialogName));
        var card = sdk.Dialog!;
        // The outer spaces are cut and the inner run becomes one, so the server is asked for "mei
        // ling".
        card.Name = "  mei   ling ";
        card.Password = "plum";
        card.SignIn();
        game.Step(2);

        // A wrong password: the card says so, forgets the password and stays up; nothing is signed in.
        Assert.Equal("Wrong password for this name.", card.Status);
        Assert.Equal("", card.Password);
        Assert.Empty(results);
        Assert.False(sdk.IsLoggedIn);

        card.Password = Right;
        card.SignIn();
        game.Step(2);
        Assert.Equal([("mei ling", "plum"), ("mei ling", Right)], server.Asked);
        Assert.Equal("Signed in as Mei Ling.", card.Status);
        // The server has agreed, but the callback waits while the card shows the name.
        Assert.Empty(results);
        // The hold is in seconds, so 60 frames each. A frame is 166666 ticks, a little under a
        // 60th of a second, and the cast drops fractions; the two extra frames make up for both.
        game.Step((int)(SignInDialog.SignedInHold * 60) + 2);

        var token = Assert.Single(results).AccessToken!;
        // The refused first try took number 1, so this proof has number 2.
        Assert.Equal(("fb-41", "proof-2"), (token.UserId, token.TokenString));
        Assert.True(sdk.IsLoggedIn);
        Assert.Empty(Scenes.FindObjects(o => o.Name == DesktopFacebookSdk.DialogName));
        FacebookGraphResult? friends = null;
        // The answer is read on the next line without a step, so the callback must run within the
        // call.
        sdk.Api("/me/friends?fields=id,name", r => friends = r);
        Assert.Null(friends!.Error);
        Assert.Empty((List<object?>)friends.ResultDictionary!["data"]!);

        sdk.LogOut();
        sdk.LogInWithReadPermissions(["public_profile"], results.Add);
        // Cancelling answers at once, with no frame in between.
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
        var game = new StandInRuntime();
        var receiver = new SceneObject("Receiver").AddComponent<Receiver>();
        // The name must equal that of the scene object above, because the plugin finds its
        // receiver by it.
        var plugin = new DesktopGoogleSignInPlugin("Receiver", new FakeServer().SignIn);

        plugin.SignIn();
        var dialog = Scenes.FindObjects(o => o.Name == DesktopGoogleSignInPlugin.DialogName);
        Assert.Single(dialog);
        // The back key counts as a cancel.
        Scenes.FindComponent<StandInBackKey>()!.Pressed!();
        Assert.Equal(["cancel"], receiver.Heard);

        plugin.SignIn();
        // Asking again while the card is up adds neither a second card nor a report.
        plugin.SignIn();
        Assert.Equal(["cancel"], receiver.Heard);
        Assert.Single(Scenes.FindObjects(o => o.Name == DesktopGoogleSignInPlugin.DialogName));
        Scenes.FindObjects(o => o.Name == SignInDialog.FieldName)[0].GetComponent<TextField>()!.Text = "Kai";
        Scenes.FindObjects(o => o.Name == SignInDialog.PasswordFieldName)[0].GetComponent<TextField>()!.Text = Right;
        Scenes.FindObjects(o => o.Name == SignInDialog.SignInButtonName)[0].GetComponent<Button>()!.Clicked.Invoke();
        game.Step(2);
        // Cancel while the card shows the name ends the wait, not the sign-in.
        Scenes.FindObjects(o => o.Name == SignInDialog.CancelButtonName)[0].GetComponent<Button>()!.Clicked.Invoke();

        Assert.Equal(["cancel", "success"], receiver.Heard);
        Assert.Equal(("fb-41", "Mei Ling", "proof-1"), (plugin.Id, plugin.DisplayName, plugin.IdToken));
        plugin.SignOut();
        Assert.Equal("", plugin.Id);
    }

    /// <summary>
    /// Nothing here calls these methods directly. The plugin reaches them by name, so renaming one,
    /// even to mend its spelling, would leave Heard without its entry.
    /// </summary>
    sealed class Receiver : Component
    {
        public readonly List<string> Heard = [];

        public void OnSignInSuccessed() => Heard.Add("success");

        public void OnSignInFailed(string message) => Heard.Add("failed " + message);

        public void OnSignInUserCancel() => Heard.Add("cancel");
    }
}
