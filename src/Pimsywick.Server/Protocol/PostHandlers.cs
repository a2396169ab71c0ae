using Pimsywick.Server.Storage;

namespace Pimsywick.Server.Protocol;

/// <summary>
/// The two posts the game makes. A registration with the empty uuid creates an installation and hands out its
/// uuid and access code, once; one from a known installation with a valid check key changes nothing. An event is
/// stored when its check key, send time and uniqueness hold. Every refusal is counted by reason and answered with
/// a JSON object without "isInitApp", which the game reads as no usable answer.
/// </summary>
public sealed class PostHandlers(GameStore store, RefusalCounter refusals, ServerSettings settings, TimeProvider clock, ILogger<PostHandlers> log)
{
    public async Task RegisterAsync(HttpContext context)
    {
        try
        {
            CheckQuery(context.Request);
            var post = PostForms.ReadRegistration(await FormBody.ReadAsync(context.Request, settings.MaxBodyBytes));
            var now = clock.GetUtcNow();
            var identity = post.Identity;
            CheckSendTime(identity, now);
            context.Response.Headers.CacheControl = "no-store";
            if (!identity.IsRegistered)
            {
                RequireCheckKey(identity, "");
                var uuid = InstallationIdentity.NewUuid();
                var accessCode = InstallationIdentity.NewAccessCode();
                await store.CreateInstallationAsync(uuid, accessCode, post, now);
                log.LogInformation("New installation {Uuid}", uuid);
                await context.Response.WriteAsJsonAsync(new RegistrationAnswer(1, accessCode, uuid));
                return;
            }
            RequireCheckKey(identity, await store.FindAccessCodeAsync(identity.Uuid) ?? throw new Refused(RefusalReason.UnknownUuid));
            await context.Response.WriteAsJsonAsync(new RegistrationAnswer(0, "", identity.Uuid));
        }
        catch (Refused refused)
        {
            await Refuse(context, refused.Reason, "registration");
        }
    }

    public async Task StoreEventAsync(HttpContext context)
    {
        try
        {
            CheckQuery(context.Request);
            var post = PostForms.ReadEvent(await FormBody.ReadAsync(context.Request, settings.MaxBodyBytes));
            var now = clock.GetUtcNow();
            var identity = post.Identity;
            CheckSendTime(identity, now);
            var accessCode = identity.IsRegistered
                ? await store.FindAccessCodeAsync(identity.Uuid) ?? throw new Refused(RefusalReason.UnknownUuid)
                : "";
            RequireCheckKey(identity, accessCode);
            if (!await store.StoreEventAsync(post, now)) throw new Refused(RefusalReason.Replay);
            await context.Response.WriteAsJsonAsync(EventAnswer.Stored);
        }
        catch (Refused refused)
        {
            await Refuse(context, refused.Reason, "event");
        }
    }

    /// <summary>Counts and answers a refusal; the status tells a person, the body tells the game nothing usable.</summary>
    public async Task Refuse(HttpContext context, RefusalReason reason, string post)
    {
        refusals.Count(reason);
        log.LogDebug("Refused {Post} post: {Reason}", post, reason.Code());
        context.Response.StatusCode = reason.HttpStatus();
        await context.Response.WriteAsJsonAsync(new RefusalAnswer(reason.Code()));
    }

    // The game adds "?t=" and its clock; only its shape is checked.
    private static void CheckQuery(HttpRequest request)
    {
        if (request.Query["t"] is not [{ } t]) throw new Refused(RefusalReason.InvalidValue);
        PostForms.Digits(t, 12);
    }

    private void CheckSendTime(IdentityFields identity, DateTimeOffset now)
    {
        if (!SendTimeWindow.Contains(identity.SendTime, now, settings.ClockSlack)) throw new Refused(RefusalReason.SendTime);
    }

    private static void RequireCheckKey(IdentityFields identity, string accessCode)
    {
        if (!CheckKey.Matches(identity.ChkKey, CheckKey.Of(identity.SendTimeText, identity.Uuid, accessCode)))
            throw new Refused(RefusalReason.CheckKey);
    }
}
