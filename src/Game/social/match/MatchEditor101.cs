using Game.Foundation;

namespace Harrowin.MultiPlayer.Editor;

/// <summary>The match without a service: every message of the local player comes back a second later as if the opponent had sent the same.</summary>
public class MatchEditor101 : MatchImplBase
{
    const float EchoSeconds = 1;

    /// <summary>Counts the opens and closes, so that an echo still on its way from an earlier match is dropped.</summary>
    int _session;

    protected override void OpenImpl(int variant, Action<bool>? callback)
    {
        Engine.Log.Info("MatchEditor101.OpenImpl");
        Match.Me = new Match.User();
        Match.Opponent = new Match.User();
        Match.IsMaster = true;
        var session = ++_session;
        TaskManager.DoSecondsAfter(() =>
        {
            if (session == _session)
                OnOpenInternal(true);
        }, EchoSeconds);
    }

    protected override void SendInternalImpl(PACKET command, object? message)
    {
        Engine.Log.Info("MatchEditor101.SendInternalImpl : " + command);
        var session = _session;
        TaskManager.DoSecondsAfter(() =>
        {
            if (session != _session)
                return;
            if (command == PACKET.READY && message is ReadyPacket packet)
            {
                if (Match.Me is { } me)
                    me.userData = packet.userData;
                if (Match.Opponent is { } opponent)
                    opponent.userData = packet.userData;
            }

            if (command != PACKET.FIN)
                OnRecvInternal(command, message);
        }, EchoSeconds);
    }

    protected override void CloseImpl(bool opponent)
    {
        Engine.Log.Info("MatchEditor101.CloseImpl");
        _session++;
    }
}
