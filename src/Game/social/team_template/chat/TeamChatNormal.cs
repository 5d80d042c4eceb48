using System.Globalization;
using System.Numerics;
using Engine;
using Game.Foundation;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A member's message: who sent it, what they wrote and when.</summary>
public sealed class TeamChatNormal : ChatMessageElement
{
    const float ExtraHeight = 20;
    const float Epsilon = 1e-10f;

    public Image? bg;
    public Label? userName;
    public Label? msg;
    public Label? sendTime;
    public Vector2 initialSize;

    protected override float SetDataImpl(ChatMessage message)
    {
        Message = message;
        if (userName is not null)
            userName.Text = GetSenderName(message);
        if (sendTime is not null)
            sendTime.Text = SendTimeText(message.SendTime, ServerTime.Instance.GetServerTime(false));
        var height = SetMessageTextAndCalculateSize(message).Y;
        SetHeight(height);
        return height;
    }

    /// <summary>The hour and minute of a message of today, else how many days ago it was sent, both in local time.</summary>
    public static string SendTimeText(DateTime sendTime, DateTime now)
    {
        var sent = sendTime.ToLocalTime();
        var today = now.ToLocalTime();
        // A clock that runs behind the server's may see a message from later today: it is shown as today's.
        if (sent.Date >= today.Date)
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", sent.Hour, sent.Minute);
        return string.Format(CultureInfo.InvariantCulture, "{0}d ago", (int)(today.Date - sent.Date).TotalDays);
    }

    /// <summary>
    /// Puts the text in and answers the row's size: the element's width, and its first height with a margin, grown
    /// to hold every line of the text at its full size.
    /// </summary>
    public Vector2 SetMessageTextAndCalculateSize(ChatMessage message)
    {
        if (initialSize.LengthSquared() < Epsilon)
            initialSize = RectTr.Size;
        var height = initialSize.Y;
        if (msg is not null)
        {
            msg.Text = message.Message ?? "";
            // What the element keeps around the text (name, time, margins) does not change with its height.
            var around = RectTr.Size.Y - msg.UiRect.Size.Y;
            height = MathF.Max(height, around + msg.PreferredSize(Axis.Vertical));
        }

        return new Vector2(RectTr.Size.X, height + ExtraHeight);
    }
}
