/*
 * Maps the leaderboard's HTTP routes to handlers that check a request, call the store and shape
 * the answer. Uploading a score and reading one's own entry first turn the bearer token into a
 * device id through its hash; registering, paging and the health check need no token. An upload is
 * then judged by ScoreRules against the stored entry before anything is written. Failures leave as
 * problem responses and entries as JSON with the shared options.
 */
using System.Text.Json;
using Halfcourt.LeaderboardServer.Storage;
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.LeaderboardServer;

/// <summary>
/// The service's routes: register a device, upload this device's score, read a page of a board, read this
/// device's entry, and a health check.
/// </summary>
/// <remarks>Tokens travel only in the Authorization header and in the registration answer; neither is ever logged.</remarks>
public static class LeaderboardEndpoints
{
    /// <summary>
    /// Page size when the request gives no take; a given one is capped at MaxTake instead.
    /// </summary>
    private const int DefaultTake = 10;

    public static void Map(WebApplication app)
    {
        app.MapGet(LeaderboardRoutes.Health, () => Results.Ok(new { status = "ok" }));
        app.MapPost(LeaderboardRoutes.Devices, RegisterAsync);
        app.MapPut(LeaderboardRoutes.MyEntry, UploadAsync);
        app.MapGet(LeaderboardRoutes.Entries, PageAsync);
        app.MapGet(LeaderboardRoutes.MyEntry, MineAsync);
    }

    /// <summary>
    /// The answer is the only place the plain token appears, since the store gets its hash; a
    /// device that loses the token cannot be told it again.
    /// </summary>
    private static async Task<IResult> RegisterAsync(ILeaderboardStore store, TimeProvider time, CancellationToken cancel)
    {
        var registration = new DeviceRegistration { UserGuid = Guid.NewGuid().ToString(), Token = DeviceTokens.NewToken() };
        // Stored before answering, so a failed write does not hand out a token the server does not
        // know.
        await store.AddDeviceAsync(registration.UserGuid, DeviceTokens.Hash(registration.Token), time.GetUtcNow(), cancel);
        return Results.Json(registration, LeaderboardJson.Options);
    }

    /// <summary>
    /// Checks run in a fixed order: 401 for the device, 404 for the board, 400 for the body, score
    /// or name, and 422 for an implausible rise. The body is not read until device and board are
    /// known.
    /// </summary>
    private static async Task<IResult> UploadAsync(string board, HttpContext context, ILeaderboardStore store,
        LeaderboardServerOptions options, TimeProvider time, CancellationToken cancel)
    {
        if (await DeviceOfAsync(context, store, cancel) is not { } device) return Unauthorized();
        if (!options.Boards.TryGetValue(board, out var rules)) return UnknownBoard(board);
        EntryUpload? upload;
        try
        {
            upload = await context.Request.ReadFromJsonAsync<EntryUpload>(LeaderboardJson.Options, cancel);
        }
        catch (JsonException)
        {
            return Problem(StatusCodes.Status400BadRequest, "The body is not an entry.");
        }
        catch (InvalidOperationException)
        {
            // ReadFromJsonAsync throws this when the content type is not JSON; malformed JSON
            // arrives as JsonException above.
            return Problem(StatusCodes.Status400BadRequest, "The body must be JSON.");
        }
        catch (BadHttpRequestException ex)
        {
            // Keeps the status the server chose, such as 413 for a body that is too large.
            return Problem(ex.StatusCode, "The body could not be read.");
        }
        // A body of literal null fails this pattern too, so upload can be used without a check
        // below. A score of 0 passes.
        if (upload?.Score is not { } score || score < 0) return Problem(StatusCodes.Status400BadRequest, "The score must be a whole number of 0 or more.");
        // The name stored is the one Validate returns, not the raw upload.
        if (LeaderboardNameRules.Validate(upload.Name) is not { } name)
            return Problem(StatusCodes.Status400BadRequest, $"The name must be 1 to {LeaderboardNameRules.MaxLength} characters.");

        var now = time.GetUtcNow();
        var stored = await store.GetEntryAsync(board, device, cancel);
        switch (ScoreRules.Judge(rules, options.SecondsPerMatch, stored, score, now))
        {
            case SubmissionVerdict.KeepStored:
                // Nothing is written, so a new name sent with this score is dropped too. The
                // verdict must only come when an entry exists, because stored is null for a device
                // without one.
                return Entry(stored!);
            case SubmissionVerdict.Implausible:
                return Problem(StatusCodes.Status422UnprocessableEntity, "The score rose faster than matches can be played.");
            default:
                return Entry(await store.SubmitAsync(board, device, name, score, now, cancel));
        }
    }

    private static async Task<IResult> PageAsync(string board, int? skip, int? take, ILeaderboardStore store,
        LeaderboardServerOptions options, CancellationToken cancel)
    {
        if (!options.Boards.ContainsKey(board)) return UnknownBoard(board);
        // Missing values pass, since null matches neither pattern; take=0 is refused.
        if (skip is < 0 || take is < 1) return Problem(StatusCodes.Status400BadRequest, "skip must be 0 or more and take 1 or more.");
        // A take above MaxTake is cut down silently, so a client may get fewer entries than it
        // asked for.
        var page = await store.GetPageAsync(board, skip ?? 0, Math.Min(take ?? DefaultTake, LeaderboardRoutes.MaxTake), cancel);
        return Results.Json(new EntryPage { Board = board, Entries = page.Select(ToEntry).ToArray() }, LeaderboardJson.Options);
    }

    private static async Task<IResult> MineAsync(string board, HttpContext context, ILeaderboardStore store,
        LeaderboardServerOptions options, CancellationToken cancel)
    {
        if (await DeviceOfAsync(context, store, cancel) is not { } device) return Unauthorized();
        if (!options.Boards.ContainsKey(board)) return UnknownBoard(board);
        // A known board without an entry for this device answers 204, which keeps it apart from
        // the 404 for an unknown board.
        return await store.GetEntryAsync(board, device, cancel) is { } entry ? Entry(entry) : Results.NoContent();
    }

    /// <summary>
    /// Null covers a missing or malformed header as well as a token the store does not know;
    /// callers answer 401 for all of these.
    /// </summary>
    private static async Task<string?> DeviceOfAsync(HttpContext context, ILeaderboardStore store, CancellationToken cancel) =>
        DeviceTokens.FromHeader(context.Request.Headers.Authorization) is { } token
            ? await store.FindDeviceAsync(DeviceTokens.Hash(token), cancel)
            : null;

    private static LeaderboardEntry ToEntry(StoredEntry entry) => new()
    {
        Username = entry.Name,
        Score = entry.Score,
        Date = entry.Date,
        Rank = entry.Rank,
        UserGuid = entry.UserGuid,
    };

    private static IResult Entry(StoredEntry entry) => Results.Json(ToEntry(entry), LeaderboardJson.Options);

    private static IResult Unauthorized() => Problem(StatusCodes.Status401Unauthorized, "A device token is needed (Authorization: Bearer).");

    private static IResult UnknownBoard(string board) => Problem(StatusCodes.Status404NotFound, $"There is no board '{Truncate(board)}'.");

    /// <summary>
    /// Limits how much of the caller's own text is echoed back: a name of 41 characters loses its
    /// last one.
    /// </summary>
    private static string Truncate(string text) => text.Length <= 40 ? text : text[..40];

    private static IResult Problem(int status, string detail) => Results.Problem(detail: detail, statusCode: status);
}
