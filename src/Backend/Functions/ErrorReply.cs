/*
 * Wraps a code as reply text: 3 gives {"ERROR":{"CODE":3}}.
 */
using System.Text.Json.Nodes;

namespace Quillmoth.Backend.Functions;

internal static class ErrorReply
{
    public static string Text(int code) => new JsonObject { ["ERROR"] = new JsonObject { ["CODE"] = code } }.ToJsonString();
}
