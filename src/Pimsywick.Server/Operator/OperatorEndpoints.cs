/*
 * Serves the operator page at GET /operator and its login at POST /operator/login; both answer 404
 * while no token is set. A login with the right token sets the session cookie and redirects to GET
 * /operator, where OperatorAccess.Allows accepts that cookie. Without valid access, GET answers
 * 401 with the login form.
 */
using Pimsywick.Server.Storage;

namespace Pimsywick.Server.Operator;

/// <summary>The operator page at /operator, its login form, and its figures as JSON, all behind the operator token.</summary>
public static class OperatorEndpoints
{
    public const int Days = 30;

    public static void Map(WebApplication app)
    {
        app.MapGet("/operator", async (HttpContext context, OperatorAccess access, Database db, RefusalCounter refusals, TimeProvider clock) =>
        {
            if (!access.IsOpen) return Results.NotFound();
            if (!access.Allows(context.Request)) return Html(OperatorPage.Login(failed: false), StatusCodes.Status401Unauthorized);
            // Must come before ReadAsync, which sums the refusals table, so that the page includes
            // what the counter has yet to write.
            await refusals.FlushAsync();
            var now = clock.GetUtcNow();
            return Html(OperatorPage.Render(await StatsQueries.ReadAsync(db, Days, now), now), StatusCodes.Status200OK);
        });
        app.MapPost("/operator/login", async (HttpContext context, OperatorAccess access) =>
        {
            if (!access.IsOpen) return Results.NotFound();
            var form = await context.Request.ReadFormAsync();
            if (!access.Opens(form["token"])) return Html(OperatorPage.Login(failed: true), StatusCodes.Status401Unauthorized);
            context.Response.Cookies.Append(OperatorAccess.CookieName, access.SessionValue(), new CookieOptions
            {
                HttpOnly = true,
                Secure = context.Request.IsHttps,
                SameSite = SameSiteMode.Strict,
                Path = "/operator",
            });
            // Answers 302, so the browser fetches the page with GET and a reload does not post the
            // token again.
            return Results.Redirect("/operator", preserveMethod: false);
        }).DisableAntiforgery();
    }

    private static IResult Html(string page, int status) =>
        Results.Content(page, "text/html; charset=utf-8", statusCode: status);
}
