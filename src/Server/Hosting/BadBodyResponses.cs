using Server.Http;

namespace Server.Hosting;

/// <summary>Turns a body that cannot be taken, or a call that the caller may not make, into its 4xx answer, with a line that says why.</summary>
public static class BadBodyResponses
{
    public static void Use(WebApplication app) => app.Use(async (context, next) =>
    {
        int status;
        string message;
        try
        {
            await next(context);
            return;
        }
        catch (BadBody e)
        {
            (status, message) = (e.Status, e.Message);
        }
        catch (CallRefused e)
        {
            (status, message) = (e.Status, e.Message);
        }
        catch (BadHttpRequestException e)
        {
            (status, message) = (e.StatusCode, e.Message);
        }

        if (context.Response.HasStarted)
            return;
        context.Response.Clear();
        if (status == CallRefused.NotSignedIn)
            context.Response.Headers.WWWAuthenticate = "Bearer";
        await Replies.Text(context, message, status);
    });
}
