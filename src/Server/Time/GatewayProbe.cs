namespace Server.Time;

/// <summary>The reachability probe of the team gateway's address: a HEAD that is answered and nothing more.</summary>
public static class GatewayProbe
{
    public const string GatewayPath = TimeRoutes.FunctionsBasePath + "/app_v5/entry";

    public static void Map(WebApplication app) =>
        app.MapMethods(GatewayPath, [HttpMethods.Head], static context =>
        {
            context.Response.StatusCode = StatusCodes.Status200OK;
            return Task.CompletedTask;
        });
}
