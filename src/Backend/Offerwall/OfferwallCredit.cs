using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Quillmoth.Backend.Game;

namespace Quillmoth.Backend.Offerwall;

/// <summary>
/// What of a user's offerwall earnings the game has credited as gems, kept in the user's internal data:
/// the open balance is the ledger's earned total less that.
/// </summary>
internal static partial class OfferwallCredit
{
    const string Key = "OFFERWALL_CREDITED";

    public static bool IsValidName(string? name) => name != null && Name().IsMatch(name);

    public static long Open(IOfferwallLedger ledger, string uid, JsonObject internalData, string name) =>
        Math.Max(0, ledger.GetEarnedTotal(uid, name) - Json.Long(Json.Obj(internalData, Key)[name]));

    public static void Add(JsonObject internalData, string name, long amount)
    {
        var credited = Json.Obj(internalData, Key);
        credited[name] = Json.Long(credited[name]) + amount;
    }

    [GeneratedRegex("^[A-Za-z0-9_]{1,32}$")]
    private static partial Regex Name();
}
