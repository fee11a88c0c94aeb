/*
 * Serves a LocalBackend over loopback HTTP, turning requests into backend calls and the results
 * into JSON text. StartAsync builds the web app, has Map register the routes, starts listening,
 * and only then wraps the app in an instance that knows its real address. Route handlers use the
 * static helpers to read the body and bearer token, and leave judging the token to the backend.
 * Exceptions from the handlers end in the middleware set up in Map, which turns them into bare
 * status codes. The caller owns the returned host and stops the server by disposing it.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Quillmoth.Backend.Http;

/// <summary>
/// The loopback HTTP transport over a <see cref="LocalBackend"/>: the auth routes and
/// POST /functions/{name} with "Authorization: Bearer &lt;token&gt;", and the offerwall stand-in's
/// balance and offer routes. It binds to 127.0.0.1 only.
/// </summary>
public sealed class BackendHttpHost : IAsyncDisposable
{
    /// <summary>
    /// 1,048,576 bytes. Reading a larger body makes Kestrel throw BadHttpRequestException, which
    /// Map's middleware answers with 400.
    /// </summary>
    const long MaxBodyBytes = 1 << 20;

    readonly WebApplication _app;

    BackendHttpHost(WebApplication app, Uri baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>
    /// Carries the port really bound, so it is usable even when StartAsync was given port 0.
    /// </summary>
    public Uri BaseAddress { get; }

    /// <summary>Starts listening on 127.0.0.1 at the port (0 picks a free one).</summary>
    public static async Task<BackendHttpHost> StartAsync(LocalBackend backend, int port, CancellationToken cancellation = default)
    {
        var builder = WebApplication.CreateSlimBuilder();
        // With no log providers, an unexpected exception shows up only as a 500 status.
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.Listen(IPAddress.Loopback, port);
        });
        var app = builder.Build();
        // Routes must be in place before the app starts, or early requests would find none.
        Map(app, backend);
        await app.StartAsync(cancellation).ConfigureAwait(false);
        // Read after the start, because a port chosen by the system is known only once the server
        // is bound.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new BackendHttpHost(app, new Uri(address.Replace("[::]", "127.0.0.1", StringComparison.Ordinal)));
    }

    public Task WaitForShutdownAsync(CancellationToken cancellation = default) => _app.WaitForShutdownAsync(cancellation);

    public async ValueTask DisposeAsync()
    {
        // Stopping first gives running requests a chance to finish before the app's services are
        // disposed.
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    static void Map(WebApplication app, LocalBackend backend)
    {
        // Wraps the route handlers below, so they can let backend exceptions escape instead of
        // each mapping them to a status.
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context).ConfigureAwait(false);
            }
            catch (Exception e) when (!context.Response.HasStarted)
            {
                // Reached only while the response has not started, since its status cannot change
                // afterwards; later exceptions pass on to the server. ArgumentException also
                // covers its subclasses, so an out-of-range offer amount gives 400.
                context.Response.StatusCode = e switch
                {
                    BackendUnauthorizedException => StatusCodes.Status401Unauthorized,
                    BackendFunctionNotFoundException => StatusCodes.Status404NotFound,
                    BackendIdentityInUseException => StatusCodes.Status409Conflict,
                    BackendCallFailedException or ArgumentException or BadHttpRequestException => StatusCodes.Status400BadRequest,
                    _ => StatusCodes.Status500InternalServerError,
                };
            }
        });
        app.MapPost("/auth/guest", async () => SessionReply(await backend.SignInGuestAsync().ConfigureAwait(false)));
        app.MapPost("/auth/credential", async (HttpRequest request) =>
        {
            // The pattern fails on null, so an incomplete identity gets 400 without a backend
            // call.
            if (await ReadIdentity(request).ConfigureAwait(false) is not var (provider, subject, secret)) return Results.BadRequest();
            return SessionReply(await backend.SignInWithCredentialAsync(provider, subject, secret).ConfigureAwait(false));
        });
        app.MapPost("/auth/link", async (HttpRequest request) =>
        {
            // The identity is checked before the token is used, so a bad body gives 400 whatever
            // the token is.
            if (await ReadIdentity(request).ConfigureAwait(false) is not var (provider, subject, secret)) return Results.BadRequest();
            await backend.LinkAsync(Bearer(request) ?? "", provider, subject, secret).ConfigureAwait(false);
            return Json(new JsonObject());
        });
        app.MapPost("/auth/signout", async (HttpRequest request) =>
        {
            await backend.SignOutAsync(Bearer(request) ?? "").ConfigureAwait(false);
            return Json(new JsonObject());
        });
        app.MapPost("/functions/{name}", async (string name, HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            // The name alone picks the entry point. A name outside the operator set goes to
            // CallAsync, and a BackendFunctionNotFoundException from there becomes 404.
            var reply = Functions.FunctionNames.Operator.Contains(name)
                ? await backend.CallOperatorAsync(Bearer(request), name, body).ConfigureAwait(false)
                : await backend.CallAsync(Bearer(request), name, body).ConfigureAwait(false);
            // The reply is already JSON text; serializing it again would turn it into a quoted
            // string.
            return Results.Text(reply, "application/json", Encoding.UTF8);
        });
        MapOfferwall(app, backend);
    }

    // The offerwall stand-in's provider routes: POST /offerwall/{name}/balance, and /complete with {"AMOUNT": n}.
    static void MapOfferwall(WebApplication app, LocalBackend backend)
    {
        // The name is checked in the backend: a malformed one comes back as ArgumentException and
        // so as 400.
        app.MapPost("/offerwall/{name}/balance", async (string name, HttpRequest request) =>
            BalanceReply(await backend.GetOfferwallBalanceAsync(Bearer(request), name).ConfigureAwait(false)));
        app.MapPost("/offerwall/{name}/complete", async (string name, HttpRequest request) =>
        {
            // Only the shape is checked here. An amount of 0 or 10001 gets past this line, and
            // CompleteOfferAsync then refuses it, also ending in 400.
            if (await ReadAmount(request).ConfigureAwait(false) is not { } amount) return Results.BadRequest();
            return BalanceReply(await backend.CompleteOfferAsync(Bearer(request), name, amount).ConfigureAwait(false));
        });
    }

    static IResult BalanceReply(long balance) => Json(new JsonObject { ["BALANCE"] = balance });

    static async Task<int?> ReadAmount(HttpRequest request)
    {
        try
        {
            // {"AMOUNT": 250} gives 250, while "250" in quotes, 2.5, a number too big for int or a
            // missing key gives null. The kind is tested first so that text is not taken for a
            // number.
            return Game.Json.Parse(await ReadBody(request).ConfigureAwait(false)) is JsonObject body
                   && body["AMOUNT"] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var amount)
                ? amount
                : null;
        }
        catch (JsonException)
        {
            // Without this catch, malformed JSON would reach the middleware as JsonException and
            // be answered with 500 instead of 400.
            return null;
        }
    }

    static IResult SessionReply(BackendSession session) =>
        Json(new JsonObject { ["UID"] = session.Uid, ["TOKEN"] = session.Token, ["ANONYMOUS"] = session.IsAnonymous });

    /// <summary>
    /// This method shares its name with the Game.Json class, which is why parsing calls in this
    /// class spell out Game.Json.
    /// </summary>
    static IResult Json(JsonObject body) => Results.Text(body.ToJsonString(), "application/json", Encoding.UTF8);

    static string? Bearer(HttpRequest request)
    {
        // A missing header reads as an empty string and gives null. The scheme is matched
        // case-sensitively: "Bearer abc " gives "abc", "bearer abc" gives null.
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..].Trim() : null;
    }

    static async Task<string> ReadBody(HttpRequest request)
    {
        // Disposing the reader closes the request body too, so a handler can call this once per
        // request and must keep the text.
        using var reader = new StreamReader(request.Body, Encoding.UTF8);
        return await reader.ReadToEndAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// Gives all three values or null, never a partial identity; malformed JSON, a non-object body
    /// and a missing or non-text field all end as null.
    /// </summary>
    static async Task<(string Provider, string Subject, string Secret)?> ReadIdentity(HttpRequest request)
    {
        try
        {
            if (Game.Json.Parse(await ReadBody(request).ConfigureAwait(false)) is not JsonObject body) return null;
            if (Text(body, "PROVIDER") is not { } provider || Text(body, "SUBJECT") is not { } subject || Text(body, "SECRET") is not { } secret) return null;
            return (provider, subject, secret);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The kind test comes first because GetValue&lt;string&gt; throws on a number or boolean; a
    /// missing key fails the type pattern.
    /// </summary>
    static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
