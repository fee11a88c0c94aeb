/*
 * Builds the JSON text that StoryFixture hands to VNStoryParser. Line makes one step and Episode
 * joins steps into an array, while Options makes the separate table that says where each choice
 * leads.
 */
using System.Text.Json.Nodes;

namespace Quillmoth.Game.Tests.Story;

/// <summary>Builds episode JSON compactly: one object per step.</summary>
internal static class Steps
{
    /// <summary>
    /// A JSON node can have one parent only, so a step object cannot be passed to two episodes.
    /// </summary>
    public static string Episode(params JsonObject[] steps) => new JsonArray(steps).ToJsonString();

    /// <summary>
    /// Branch and escape are written even when 0, but SELECT and BG are left out at their defaults.
    /// A bgDuration without a bg is therefore dropped.
    /// </summary>
    public static JsonObject Line(int index, string text, int branch = 0, int choice = 0, int escape = 0,
        string bg = "", float bgDuration = 0, JsonObject? extra = null)
    {
        var step = new JsonObject
        {
            ["INDEX"] = index,
            ["SCRIPT"] = new JsonObject { ["ENGLISH"] = text, ["SELECT_TYPE"] = branch },
            ["ESCAPE"] = escape,
        };
        if (choice != 0) step["SELECT"] = new JsonObject { ["GROUP_CODE"] = choice };
        if (bg != "") step["BG"] = new JsonObject { ["IMAGE_NAME"] = bg, ["DURATION"] = bgDuration };
        // Keys in extra replace those already set. Values are cloned because they still belong to
        // extra.
        if (extra != null)
            foreach (var (key, value) in extra)
                step[key] = value?.DeepClone();
        return step;
    }

    /// <summary>
    /// The button value is the index of the step an option leads to: (1, 102, 5) sends option 102
    /// of group 1 to step 5.
    /// </summary>
    public static string Options(params (int group, int select, int button)[] rows) =>
        new JsonArray(rows.Select(r => (JsonNode)new JsonObject
        {
            ["GROUP_CODE"] = r.group,
            ["SELECT_INDEX"] = r.select,
            ["BUTTON_INDEX"] = r.button,
        }).ToArray()).ToJsonString();

    /// <summary>Trunk 1 offers group 1 (A at 2, B at 5); A runs 3-4, B runs 6; trunk again at 7 and 8.</summary>
    public static string Branching() => Episode(
        Line(1, "choose", choice: 1),
        Line(2, "label A", branch: 1),
        Line(3, "A1", branch: 1),
        Line(4, "A2", branch: 1),
        Line(5, "label B", branch: 2),
        Line(6, "B1", branch: 2),
        Line(7, "trunk"),
        Line(8, "end"));

    /// <summary>
    /// The targets 2 and 5 are the label steps in Branching, so the two must change together.
    /// </summary>
    public static string BranchingOptions() => Options((1, 101, 2), (1, 102, 5));
}
