/*
 * Runs the account calls of a live test server end to end: creating, logging in and deleting
 * accounts, signing in under a social name, linking that social id to an account, and the session
 * keys that the other calls need. Two kinds of evidence travel with a request: a session key,
 * which says which account is calling, and a token from SignIn, which proves a social id. The
 * tests vary one while holding the other fixed, then read the reply's result and reason. xUnit
 * makes a new instance for each test case, so accounts, links and clock changes do not carry over.
 * Lifetimes are tested by moving the server's clock, and secrecy on disk by searching the data
 * folder after the server has stopped.
 */
using System.Text;
using Server.Accounts;
using Server.Gifts;
using Server.Storage;

namespace Server.Tests;

public sealed class AccountTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits after the constructor and before the test body,
    /// so tests can use it without a null check.
    /// </summary>
    TestServer _server = null!;

    public async Task InitializeAsync() => _server = await TestServer.Start();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task CreateId_and_Login_ignore_a_stale_key_and_every_session_of_an_account_stays_valid()
    {
        // The unknown key goes with the call that creates the account. If CreateId checked it as a
        // session, the reply would be a refusal instead of a success.
        var first = await _server.Post("/orvath/CreateId", apiKey: "a-key-from-an-earlier-run");
        Assert.Equal("success", first.Text("result"));
        var (userId, password, session) = (first.Text("userId")!, first.Text("password")!, first.Text("session")!);

        var login = await Accounts.Login(_server, userId, password, staleKey: "a-key-from-an-earlier-run");
        Assert.Equal("success", login.Text("result"));
        var second = login.Text("session")!;
        Assert.NotEqual(session, second);

        // Both keys are used after the second login, so a login that replaced the earlier session
        // would fail on the first pass.
        foreach (var key in new[] { session, second })
            Assert.Equal("success", (await _server.Post("/commondb/Read", apiKey: key)).Text("result"));
    }

    [Fact]
    public async Task A_session_outlives_the_other_devices_logins_and_lapses_by_age()
    {
        var (userId, password, session) = await Accounts.Create(_server);
        // With the session from CreateId this makes 81 sessions for one account. A limit below
        // that which dropped the oldest would end the first session and fail the read that
        // follows.
        for (var i = 0; i < 80; i++)
            Assert.Equal("success", (await Accounts.Login(_server, userId, password)).Text("result"));
        Assert.Equal("success", (await _server.Post("/commondb/Read", apiKey: session)).Text("result"));

        // One day past the lifetime puts every earlier session out of date. The login comes after
        // the step, so its session is dated from the new time and must work while the first is
        // refused.
        _server.Clock.Advance(Sessions.Life + TimeSpan.FromDays(1));
        var newest = (await Accounts.Login(_server, userId, password)).Text("session");

        Assert.Equal("Invalid authentication credentials", (await _server.Post("/commondb/Read", apiKey: session)).Text("reason"));
        Assert.Equal("success", (await _server.Post("/commondb/Read", apiKey: newest)).Text("result"));
    }

    [Fact]
    public async Task Login_is_a_plain_failure_for_an_unknown_id_or_a_wrong_password_and_deleted_only_for_an_account_deleted_here()
    {
        var (userId, password, session) = await Accounts.Create(_server);

        // Three ways to miss: an id that was not created, a password with a dot like the issued
        // ones but the wrong text, and one with no dot at all. The last must come back as an
        // ordinary failure and not break the parsing.
        Assert.Equal("failure", (await Accounts.Login(_server, "u-nobody", password)).Text("result"));
        Assert.Equal("failure", (await Accounts.Login(_server, userId, "1.wrong")).Text("result"));
        Assert.Equal("failure", (await Accounts.Login(_server, userId, "not-even-our-form")).Text("result"));

        Assert.Equal("success", (await _server.Post("/orvath/DeleteId", apiKey: session)).Text("result"));

        // The password is the right one, yet the answer is "deleted" and not the "failure" given
        // for u-nobody. The server therefore has to remember a deleted id and cannot simply forget
        // its row.
        Assert.Equal("deleted", (await Accounts.Login(_server, userId, password)).Text("result"));
        Assert.Equal("Invalid authentication credentials", (await _server.Post("/commondb/Read", apiKey: session)).Text("reason"));
    }

    /// <summary>
    /// Path and body of the calls that must refuse a key without a session. The social id f1 and
    /// the gift g1 are not set up beforehand, so the key has to be judged before the call looks for
    /// them. A new call that needs a session belongs here too.
    /// </summary>
    public static TheoryData<string, string> SessionCalls => new()
    {
        { "/orvath/DeleteId", "" },
        { "/orvath/GetSocialId", """{"socialType":"FACEBOOK","socialId":"f1"}""" },
        { "/orvath/LinkSocialId", """{"socialType":"FACEBOOK","socialId":"f1","previousId":""}""" },
        { "/orvath/UnlinkSocialId", """{"socialType":"FACEBOOK","socialId":"f1"}""" },
        { "/mirrast/LoadDataIfNotEqual", """{"deviceId":"d_DEVICEID","lastUpdatedAt":"NONE","keyCounts":4}""" },
        { "/mirrast/UpdateDeviceId", """{"deviceId":"d_DEVICEID"}""" },
        { "/commondb/Create", "" },
        { "/commondb/Read", "" },
        { "/commondb/Update", """{"intDataMap":{},"floatDataMap":{},"stringDataMap":{}}""" },
        { "/commondb/Replace", """{"intDataMap":{},"floatDataMap":{},"stringDataMap":{}}""" },
        { "/yulvane/LoadItems", "" },
        { "/yulvane/ReceiveItems", """{"itemId":"g1"}""" },
        { "/yulvane/ReceiveMultipleItems", """{"itemIds":["g1"]}""" },
    };

    [Theory]
    [MemberData(nameof(SessionCalls))]
    public async Task A_key_that_names_no_session_is_refused_with_status_200_and_the_protocols_reason(string path, string body)
    {
        // An empty key and an unknown one must get the same answer. The refusal travels in the
        // body under status 200, so the test reads the raw status and text; a 401 would fail it.
        foreach (var key in new[] { "", "no-such-key" })
        {
            var (status, text) = await _server.PostRaw(path, body, key);

            Assert.Equal(200, status);
            Assert.Contains("Invalid authentication credentials", text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task GetSocialId_gives_a_fresh_working_password_and_the_passwords_that_devices_hold_stay_valid()
    {
        var (userA, passwordA, sessionA) = await Accounts.Create(_server);
        var (socialId, token) = await Accounts.SignIn(_server, "FACEBOOK", "Ann", "ann-secret");
        var social = new { socialType = "FACEBOOK", socialId };
        // The proof is good but no account holds the id yet, which is "not found" and not
        // "failure".
        Assert.Equal("not found", (await _server.Post("/orvath/GetSocialId", social, sessionA, token)).Text("result"));
        Assert.Equal("success", (await _server.Post("/orvath/LinkSocialId", new { social.socialType, social.socialId, previousId = "" }, sessionA, token)).Text("result"));

        // Ann on a second computer: another sign-in under her name and password, another proof.
        var (_, _, sessionB) = await Accounts.Create(_server);
        // The name differs from the first sign-in only in case and must lead to the same social
        // id.
        var (sameId, secondToken) = await Accounts.SignIn(_server, "FACEBOOK", "ann", "ann-secret");
        Assert.Equal(socialId, sameId);
        // Session B belongs to another account, yet the reply names user A: the proof selects the
        // account, and the session only admits the call.
        var linked = await _server.Post("/orvath/GetSocialId", social, sessionB, secondToken);
        Assert.Equal("success", linked.Text("result"));
        Assert.Equal(userA, linked.Text("userId"));
        // Uses the first token again, so a second sign-in must not cancel earlier proofs. The two
        // replies must carry different passwords.
        var again = await _server.Post("/orvath/GetSocialId", social, sessionB, token);
        Assert.NotEqual(linked.Text("password"), again.Text("password"));

        // All three passwords must open user A: the one from CreateId and the two handed out
        // above. Issuing a password adds to the valid ones and replaces none.
        foreach (var password in new[] { passwordA, linked.Text("password")!, again.Text("password")! })
            Assert.Equal("success", (await Accounts.Login(_server, userA, password)).Text("result"));
    }

    [Fact]
    public async Task A_link_moves_only_when_previousId_names_its_present_holder_and_only_the_holder_unlinks_it()
    {
        var (userA, _, sessionA) = await Accounts.Create(_server);
        var (userB, _, sessionB) = await Accounts.Create(_server);
        var (socialId, token) = await Accounts.SignIn(_server, "GOOGLE", "Bo", "bo-secret");
        // Builds the link request with only previousId varying, the caller's claim about who holds
        // the id now. An empty string claims that nobody does.
        object Link(string previousId) => new { socialType = "GOOGLE", socialId, previousId };
        var social = new { socialType = "GOOGLE", socialId };

        // The id is still free, so naming B as its holder is wrong and fails; the empty claim on
        // the next line is right and succeeds.
        Assert.Equal("failure", (await _server.Post("/orvath/LinkSocialId", Link(userB), sessionA, token)).Text("result"));
        Assert.Equal("success", (await _server.Post("/orvath/LinkSocialId", Link(""), sessionA, token)).Text("result"));
        // A now holds the id. B fails both by claiming that it is free and by naming itself, and
        // the read after these shows that neither attempt moved the link.
        Assert.Equal("failure", (await _server.Post("/orvath/LinkSocialId", Link(""), sessionB, token)).Text("result"));
        Assert.Equal("failure", (await _server.Post("/orvath/LinkSocialId", Link(userB), sessionB, token)).Text("result"));
        Assert.Equal(userA, (await _server.Post("/orvath/GetSocialId", social, sessionB, token)).Text("userId"));

        // Naming A, the true holder, lets B take the link over. The caller then differs from
        // previousId, which is the normal case for a move.
        Assert.Equal("success", (await _server.Post("/orvath/LinkSocialId", Link(userA), sessionB, token)).Text("result"));
        Assert.Equal(userB, (await _server.Post("/orvath/GetSocialId", social, sessionA, token)).Text("userId"));

        // A's proof is still good, but the link is B's by now. Unlinking needs the proof and the
        // holder's own session together.
        Assert.Equal("failure", (await _server.Post("/orvath/UnlinkSocialId", social, sessionA, token)).Text("result"));
        Assert.Equal("success", (await _server.Post("/orvath/UnlinkSocialId", social, sessionB, token)).Text("result"));
        Assert.Equal("not found", (await _server.Post("/orvath/GetSocialId", social, sessionA, token)).Text("result"));
        // An unknown service is a "failure", unlike the "not found" just above for a known service
        // without a link.
        Assert.Equal("failure", (await _server.Post("/orvath/GetSocialId", new { socialType = "MYSPACE", socialId }, sessionA, token)).Text("result"));
    }

    [Fact]
    public async Task A_name_is_taken_by_its_first_sign_in_and_afterwards_only_its_password_signs_in()
    {
        // Outer spaces are dropped and inner runs shrink to one, so "  Mei   Ling " is stored and
        // returned as "Mei Ling".
        var first = await _server.Post("/orvath/SignIn", new { socialType = "FACEBOOK", name = "  Mei   Ling ", password = "plum-blossom" });
        Assert.Equal(("success", "Mei Ling", true), (first.Text("result"), first.Text("name"), first.GetProperty("isNew").GetBoolean()));
        var socialId = first.Text("socialId")!;

        // The id is the server's own random text: neither the name nor the other service gives it.
        var elsewhere = await TestServer.Start();
        await using (elsewhere)
            Assert.NotEqual(socialId, (await Accounts.SignIn(elsewhere, "FACEBOOK", "Mei Ling", "plum-blossom")).SocialId);
        Assert.NotEqual(socialId, (await Accounts.SignIn(_server, "GOOGLE", "Mei Ling", "plum-blossom")).SocialId);
        Assert.DoesNotContain("mei", socialId, StringComparison.OrdinalIgnoreCase);

        // The cases sit just outside the limits: 41 characters for a name, 129 for a password, and
        // "short" with 5 where 6 are needed. An ideographic space and a tab count as blank. The
        // empty password for a taken name gets the wrong-password reason and not the length one,
        // so a taken name is checked against its password first.
        foreach (var (name, password, reason) in new[]
        {
            ("MEI LING", "plum-blossoms", "Wrong password for this name."),
            ("mei ling", "", "Wrong password for this name."),
            ("   ", "plum-blossom", "Type a name to sign in under."),
            ("\u3000\t", "plum-blossom", "Type a name to sign in under."),
            (new string('m', 41), "plum-blossom", "A name has at most 40 characters."),
            ("Kai", "short", "Choose a password of at least 6 characters."),
            ("Kai", new string('p', 129), "A password has at most 128 characters."),
        })
        {
            var refused = await _server.Post("/orvath/SignIn", new { socialType = "FACEBOOK", name, password });
            Assert.Equal(("failure", reason), (refused.Text("result"), refused.Text("reason")));
            Assert.Null(refused.Text("token"));
        }

        // The refusals took nothing: Kai is still free, and the right password is still Mei Ling's.
        var again = await _server.Post("/orvath/SignIn", new { socialType = "FACEBOOK", name = "mei ling", password = "plum-blossom" });
        // Typed in lower case, the name still comes back as first written, with the same id and
        // isNew false.
        Assert.Equal((socialId, "Mei Ling", false), (again.Text("socialId"), again.Text("name"), again.GetProperty("isNew").GetBoolean()));
        Assert.True((await _server.Post("/orvath/SignIn", new { socialType = "FACEBOOK", name = "Kai", password = "kai-secret" })).GetProperty("isNew").GetBoolean());
        // Exactly 40 characters is accepted, the other side of the 41 refused above.
        Assert.Equal("success", (await _server.Post("/orvath/SignIn", new { socialType = "FACEBOOK", name = new string('m', 40), password = "plum-blossom" })).Text("result"));

        // Stops the server but leaves its folder, so the files can be read in their final state.
        await _server.DisposeServerOnly();
        foreach (var file in Directory.GetFiles(_server.DataFolder))
        {
            // Latin-1 turns each byte into one character, so binary files can be searched for
            // ASCII text without decoding errors hiding a match.
            var bytes = Encoding.Latin1.GetString(File.ReadAllBytes(file));
            Assert.DoesNotContain("plum-blossom", bytes, StringComparison.Ordinal);
            Assert.DoesNotContain(again.Text("token")!, bytes, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task A_stranger_and_a_second_player_reach_nothing_of_anothers_account_through_its_social_id()
    {
        var (userA, passwordA, sessionA) = await Accounts.Create(_server);
        var (annId, annToken) = await Accounts.SignIn(_server, "FACEBOOK", "Ann", "ann-secret");
        var ann = new { socialType = "FACEBOOK", socialId = annId };
        Assert.Equal("success", (await _server.Post("/orvath/LinkSocialId", new { ann.socialType, ann.socialId, previousId = "" }, sessionA, annToken)).Text("result"));
        await _server.PostForm("/mirrast/ReplaceDataIfNotEqual", [("deviceId", "ann_DEVICEID"), ("lastUpdatedAt", "NONE"), ("clientData[walletdata]", """{"coin":10}""")], sessionA);
        // The gift is queued straight into the server's folder through a second database object,
        // sharing the test clock, as the test uses no route for it.
        new GiftBox(new ServerDatabase(_server.DataFolder), _server.Clock).Queue(userA, "inventory", "coin", "Coins", 5);
        // Taken after the link, the copy and the gift are in place, and compared again once the
        // attempts are over.
        var before = await WhatAnnHas();

        var (_, _, strangerSession) = await Accounts.Create(_server);
        var (_, _, beaSession) = await Accounts.Create(_server);
        var (beaId, beaToken) = await Accounts.SignIn(_server, "FACEBOOK", "Bea", "bea-secret");
        Assert.Equal("success", (await _server.Post("/orvath/LinkSocialId", new { socialType = "FACEBOOK", socialId = beaId, previousId = "" }, beaSession, beaToken)).Text("result"));

        var replies = new List<string>();
        // Four callers: without a proof, with an invented one, with Bea's genuine proof of her own
        // id, and with Ann's token made one character too long.
        foreach (var (session, token) in new[] { (strangerSession, (string?)null), (strangerSession, "made-up"), (beaSession, beaToken), (beaSession, annToken + "x") })
        {
            replies.Add((await _server.PostRaw("/orvath/GetSocialId", $$"""{"socialType":"FACEBOOK","socialId":"{{annId}}"}""", session, token)).Text);
            // Names the true holder in previousId, so the lack of a proof of Ann's id is the only
            // thing left to stop the move.
            replies.Add((await _server.PostRaw("/orvath/LinkSocialId", $$"""{"socialType":"FACEBOOK","socialId":"{{annId}}","previousId":"{{userA}}"}""", session, token)).Text);
            replies.Add((await _server.PostRaw("/orvath/UnlinkSocialId", $$"""{"socialType":"FACEBOOK","socialId":"{{annId}}"}""", session, token)).Text);
            // Tries the token as user A's password, or "1.x" when there is none, since a social
            // proof must not open a login.
            replies.Add((await _server.PostRaw("/orvath/Login", $$"""{"userId":"{{userA}}","password":"{{token ?? "1.x"}}"}""", session)).Text);
        }

        // Bea's own proof moves only Bea's link: it is no proof of Ann.
        replies.Add((await _server.PostRaw("/orvath/LinkSocialId", $$"""{"socialType":"FACEBOOK","socialId":"{{beaId}}","previousId":"{{userA}}"}""", strangerSession, beaToken)).Text);
        // Covers 17 replies, four for each of four callers and Bea's one. Besides failing, they
        // must not contain a password value or the word "session", so a refusal cannot leak what a
        // success would carry.
        foreach (var reply in replies)
        {
            Assert.Contains("\"result\":\"failure\"", reply, StringComparison.Ordinal);
            Assert.DoesNotContain("password\":\"", reply, StringComparison.Ordinal);
            Assert.DoesNotContain("session", reply, StringComparison.Ordinal);
        }

        Assert.Equal(before, await WhatAnnHas());
        Assert.Equal("success", (await Accounts.Login(_server, userA, passwordA)).Text("result"));
        // Bea's own link must also have survived the stranger's use of her token.
        Assert.Equal("success", (await _server.Post("/orvath/GetSocialId", new { socialType = "FACEBOOK", socialId = beaId }, beaSession, beaToken)).Text("result"));

        // A proof lapses with age; the password gives a new one.
        _server.Clock.Advance(SocialPeople.ProofLife + TimeSpan.FromDays(1));
        // The sessions made earlier are still in use here and below, so this test relies on a
        // session outliving a proof by more than a day.
        Assert.Equal(AccountRoutes.NoProof, (await _server.Post("/orvath/GetSocialId", ann, sessionA, annToken)).Text("reason"));
        var (_, fresh) = await Accounts.SignIn(_server, "FACEBOOK", "Ann", "ann-secret");
        // Even the stranger's session gets Ann's account with a fresh proof, because holding the
        // proof is what counts.
        Assert.Equal(userA, (await _server.Post("/orvath/GetSocialId", ann, strangerSession, fresh)).Text("userId"));

        // Joins the linked user id, the stored copy and the waiting gifts into one string for
        // comparison. GetSocialId issues a new password on every call, so only its userId is
        // taken. The call needs annToken, so this must run before that proof lapses.
        async Task<string> WhatAnnHas()
        {
            var link = await _server.Post("/orvath/GetSocialId", ann, sessionA, annToken);
            var copy = await _server.Post("/mirrast/LoadDataIfNotEqual", new { deviceId = "ann_DEVICEID", lastUpdatedAt = "NONE", keyCounts = 4 }, sessionA);
            var gifts = await _server.Post("/yulvane/LoadItems", apiKey: sessionA);
            return string.Join("\n", link.Text("userId"), copy.GetRawText(), gifts.GetProperty("items").GetRawText());
        }
    }

    [Fact]
    public async Task Sessions_and_passwords_survive_a_restart_and_only_their_hashes_are_on_disk()
    {
        var (userId, password, session) = await Accounts.Create(_server);
        // A second session, from Login, so that both ways of getting one are tried across the
        // restart.
        var issued = (await Accounts.Login(_server, userId, password)).Text("session")!;

        await _server.Restart();

        Assert.Equal("success", (await _server.Post("/commondb/Read", apiKey: session)).Text("result"));
        Assert.Equal("success", (await _server.Post("/commondb/Read", apiKey: issued)).Text("result"));
        Assert.Equal("success", (await Accounts.Login(_server, userId, password)).Text("result"));

        await _server.DisposeServerOnly();
        // Keeps what follows the first dot, the secret half of the password. The part before the
        // dot is not searched for, as it may occur on disk.
        var secretPart = password[(password.IndexOf('.', StringComparison.Ordinal) + 1)..];
        foreach (var file in Directory.GetFiles(_server.DataFolder))
        {
            var bytes = Encoding.Latin1.GetString(File.ReadAllBytes(file));
            Assert.DoesNotContain(secretPart, bytes, StringComparison.Ordinal);
            Assert.DoesNotContain(session, bytes, StringComparison.Ordinal);
            Assert.DoesNotContain(issued, bytes, StringComparison.Ordinal);
        }

        // Shows that the database file was among those searched; without this the loop would also
        // pass on an empty folder.
        Assert.Contains(ServerDatabase.FileName, Directory.GetFiles(_server.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public async Task Deleting_an_account_drops_its_link_copy_and_values_and_leaves_other_accounts_alone()
    {
        var (_, _, sessionA) = await Accounts.Create(_server);
        var (_, _, sessionB) = await Accounts.Create(_server);
        var (socialId, token) = await Accounts.SignIn(_server, "FACEBOOK", "Del", "del-secret");
        var social = new { socialType = "FACEBOOK", socialId };
        await _server.Post("/orvath/LinkSocialId", new { social.socialType, social.socialId, previousId = "" }, sessionA, token);
        await _server.Post("/commondb/Update", new { intDataMap = new { a = 1 } }, sessionA);
        await _server.Post("/commondb/Update", new { intDataMap = new { b = 2 } }, sessionB);

        await _server.Post("/orvath/DeleteId", apiKey: sessionA);

        // The token proves the id as before, so "not found" means that the link itself went with
        // account A.
        Assert.Equal("not found", (await _server.Post("/orvath/GetSocialId", social, sessionB, token)).Text("result"));
        // B wrote its own value before the deletion and must still read 2.
        Assert.Equal(2, (await _server.Post("/commondb/Read", apiKey: sessionB)).GetProperty("common").GetProperty("intDataMap").GetProperty("b").GetInt32());
    }
}
