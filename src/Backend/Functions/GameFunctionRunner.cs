/*
 * Turns a user's request text into reply text while loading, changing and saving that user's
 * stored record. Run parses and checks the envelope, loads or creates the record, and passes a
 * GameContext to the handler that Dispatch picks. The handler changes the tree and fills the
 * reply, then the record is saved and the transaction committed. Activity pings take the shorter
 * Ping path with its own transaction. Rules refuse by throwing GameRefusal, which Run turns into
 * an error reply, or into an exception at sign-in.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Game;
using Quillmoth.Backend.Game.Requests;
using Quillmoth.Backend.Offerwall;
using Quillmoth.Backend.Storage;
using Quillmoth.Backend.Time;

namespace Quillmoth.Backend.Functions;

/// <summary>
/// Runs one game request of an authenticated user: the envelope check, the duplicate-access rule,
/// the handler, all in one SQLite transaction that commits only when the request succeeds.
/// Callers serialise requests per user.
/// </summary>
internal sealed class GameFunctionRunner(BackendDatabase database, ContentTables tables, BackendOptions options, IOfferwallLedger offerwall)
{
    public string Run(string uid, string function, string payloadText)
    {
        // Declared outside the try so the catch can read it. It stays false until API_TYPE is
        // read, so an unparsable payload gets an error reply even if a sign-in was meant.
        var signIn = false;
        try
        {
            var request = ParseObject(payloadText);
            // Branches off before API_TYPE is read, because a ping does not carry one.
            if (function == FunctionNames.UpdateActiveDt) return Ping(uid, request);

            var apiType = Json.ReqInt(request, "API_TYPE");
            // Set before CheckUuid, so a wrong UUID at sign-in already surfaces as an exception.
            signIn = function == "user" && apiType == UserRequests.GetAll;
            CheckUuid(request, uid);
            var localDt = Json.OptDecimalText(request, "LOCAL_DT");
            var now = options.Clock.NowMilliseconds;

            using var connection = database.Open();
            // Disposing this without a commit rolls it back, which is how a refusal thrown further
            // down discards its changes.
            using var transaction = connection.BeginTransaction();
            var stored = UserRecordStore.Load(connection, transaction, uid);
            if (stored == null && !signIn) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "the user has not signed in");
            var (tree, internalData) = stored ?? NewUser.Create(now, tables, options.Dice, options.NewUser);
            // Must precede the handler, since GameContext.UtcOffset reads OFFSET for day numbers.
            // Without LOCAL_DT the server clock stands in for the device's. Other requests keep
            // the stored offset.
            if (signIn)
                internalData["OFFSET"] = LocalDay.OffsetFrom(localDt ?? now, now);
            else
                CheckSessionDt(request, tree);

            var ctx = new GameContext(uid, tree, internalData, request, now, tables, options.Dice, offerwall);
            Dispatch(ctx, function, apiType);
            // Has to follow Dispatch: item changes gather in the ledger and reach the reply only
            // here.
            var reply = ctx.Finish();
            // Either delete or save, because saving after the delete would store the user again.
            if (ctx.DeleteUser) AccountStore.DeleteAccount(connection, transaction, uid);
            else UserRecordStore.Save(connection, transaction, uid, tree, internalData);
            // Runs after the writes but before the commit, so an exception thrown here leaves the
            // stored data unchanged.
            options.BeforeCommit?.Invoke();
            transaction.Commit();
            return reply.ToJsonString();
        }
        catch (GameRefusal refusal)
        {
            if (signIn) throw new BackendCallFailedException(refusal.Message);
            return ErrorReply.Text(refusal.Code);
        }
    }

    static JsonObject ParseObject(string payloadText)
    {
        try
        {
            // The JSON text null parses to a null node and is refused here too. The catch below
            // takes only JsonException, so this refusal passes through it.
            return Json.Parse(payloadText) as JsonObject ?? throw GameContext.Refuse(ErrorCode.InvalidOrDone, "the payload is not an object");
        }
        catch (JsonException)
        {
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, "the payload is not JSON");
        }
    }

    static void CheckUuid(JsonObject request, string uid)
    {
        // The kind is tested first because GetValue<string> on a number would throw something Run
        // does not turn into a reply.
        if (request["UUID"] is not JsonValue u || u.GetValueKind() != JsonValueKind.String || u.GetValue<string>() != uid)
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, "\"UUID\" is not the signed-in user");
    }

    /// <summary>A DT other than the one stamped at the latest sign-in means another device signed in since.</summary>
    static void CheckSessionDt(JsonObject request, JsonObject tree)
    {
        // DT arrives as decimal text but is a number in the tree: with 1700 stored, "1700" passes
        // and "1600" gives code 9000.
        var dt = Json.OptDecimalText(request, "DT") ?? throw GameContext.Refuse(ErrorCode.InvalidOrDone, "\"DT\" is missing");
        if (dt != Json.Long(tree["DT"])) throw GameContext.Refuse(ErrorCode.DuplicateAccess, "signed in elsewhere");
    }

    static void Dispatch(GameContext ctx, string function, int apiType)
    {
        switch (function)
        {
            case "user": UserRequests.Handle(ctx, apiType); break;
            case "story": StoryRequests.Handle(ctx, apiType); break;
            case "mail": MailRequests.Handle(ctx, apiType); break;
            case "mission": MissionRequests.Handle(ctx, apiType); break;
            case "illust": IllustRequests.Handle(ctx, apiType); break;
            case "shop": ShopRequests.Handle(ctx, apiType); break;
            // The guard lets any other request type fall through to the refusal below.
            case FunctionNames.UpdateUserData when apiType == 0: MailRequests.RemoveExpired(ctx); break;
            default: throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"{function} has no request type {apiType}");
        }
    }

    /// <summary>The activity ping {UUID, PACKET}: stores ACTIVE_DT = PACKET.</summary>
    string Ping(string uid, JsonObject map)
    {
        CheckUuid(map, uid);
        var packet = Json.OptDecimalText(map, "PACKET") ?? throw GameContext.Refuse(ErrorCode.InvalidOrDone, "\"PACKET\" is missing");
        var now = options.Clock.NowMilliseconds;
        // Allows a clock up to 60 seconds ahead: at now = 1000000 the highest accepted PACKET is
        // 1060000. Negative values are refused as well.
        if (packet < 0 || packet > now + ActiveClockToleranceMs) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "\"PACKET\" lies in the future");

        using var connection = database.Open();
        using var transaction = connection.BeginTransaction();
        var (tree, internalData) = UserRecordStore.Load(connection, transaction, uid)
                                   ?? throw GameContext.Refuse(ErrorCode.InvalidOrDone, "the user has not signed in");
        tree["ACTIVE_DT"] = packet;
        UserRecordStore.Save(connection, transaction, uid, tree, internalData);
        transaction.Commit();
        // Sent back as decimal text, the form PACKET came in, although the tree stores a number.
        return new JsonObject { ["ACTIVE_DT"] = packet.ToString(CultureInfo.InvariantCulture) }.ToJsonString();
    }

    const long ActiveClockToleranceMs = 60_000;
}
