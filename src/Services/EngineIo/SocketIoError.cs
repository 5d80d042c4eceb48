namespace Services.EngineIo;

/// <summary>
/// A connect error as listeners of <see cref="SocketEvents.ConnectError"/> receive it. Code 0 marks a passing trouble
/// (a refused attempt that the manager will repeat); other codes come from the server's refusal.
/// </summary>
public sealed class SocketIoError
{
    public int code;
    public string? message;

    public SocketIoError()
    {
    }

    public SocketIoError(int code, string? message)
    {
        this.code = code;
        this.message = message;
    }

    public override string ToString() => "code:" + code + ", message:" + message;
}
