using System.Globalization;
using K3WPlatform.Kinlo;
using K3WPlatform.Store;
using Wire.Teams;

namespace Game.Social;

/// <summary>
/// The game's team policy: teams are open to everyone, a new team costs 300 coins (paid once the service has made
/// it), there are no lives to ask for, and the chat speaks of the guild.
/// </summary>
public sealed class KinloCustom : Kinlo
{
    public const int TeamCreatePrice = 300;
    public const string CoinId = "coin";
    public const string PaymentSource = "team";
    public const string InsufficientCoinsText = "Insufficient coins!\nRequired more coins to\ncreate your team.";
    public const string NoHeartsText = "none";
    public const string OwnUnlockText = "Pass <color=yellow>Level 50</color> to unlock";

    public override bool IsOpen => true;

    public override bool EnableHeartSystem => false;

    public override bool BeforeRequestHeart(out string failMessage)
    {
        failMessage = NoHeartsText;
        return false;
    }

    public override bool BeforeCreateMyTeam(out string failMessage)
    {
        failMessage = "";
        var coins = Wallet.current?.GetItemCount(CoinId) ?? 0;
        if (coins >= TeamCreatePrice)
            return true;
        failMessage = InsufficientCoinsText;
        return false;
    }

    public override void AfterCreateMyTeam(Team team)
    {
        Wallet.Use(CoinId, TeamCreatePrice, PaymentSource);
        Wallet.Save();
    }

    public override void AfterReceiveHeart(string senderName)
    {
    }

    public override void AfterSendHeart()
    {
    }

    public override string GetTeamCreatePriceText() => string.Format(CultureInfo.InvariantCulture, "Create <sprite=0>{0}", TeamCreatePrice);

    /// <summary>The game's own wording of the unlock rule; the screens show the base policy's text.</summary>
    public static string GetOwnUnlockText() => OwnUnlockText;

    public override string GetMemberJoinedSystemMessage(string userName) => TeamChatLines.Joined(userName);

    public override string GetMemberLeftSystemMessage(string userName) => TeamChatLines.Left(userName);

    public override string GetJoinRequestSystemMessage(string userName) => TeamChatLines.Asked(userName);

    public override string GetHeartRequestSystemMessage(string userName) => userName + " asking for lives!";

    public override string GetMemberAcceptedSystemMessage(string userName, string allowUserName) => TeamChatLines.Accepted(userName, allowUserName);

    public override string GetMemberKickedOutSystemMessage(string userName, string kickerUserName) => TeamChatLines.Kicked(userName, kickerUserName);

    public override Dictionary<string, string> GetTeamMemberMetaData(string helpCount) => new(StringComparer.Ordinal) { ["helpCount"] = helpCount };
}
