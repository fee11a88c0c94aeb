/*
 * Breaks copies of the sample content in one way at a time and checks what the content checker
 * reports. A test calls Fixture to copy the content into its temporary folder, changes a file
 * there, mostly through Edit, and runs Check on the folder. AssertFinding then looks for an issue
 * by file, place and part of its message. Fixture has to come before Edit, since the folder starts
 * empty. The repository's own content is only read.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth.Content.Check;
using Quillmoth.Content.Tests.Generate;

namespace Quillmoth.Content.Tests.Check;

/// <summary>
/// The check passes on the sample content and fails, naming the file and the row, on copies of it with one
/// mistake each.
/// </summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// Relative to the content root and written with forward slashes, because the same text serves
    /// both to open a file and to match the File of an issue.
    /// </summary>
    private const string Scripts = "bundles/scripts/Scripts/";
    private readonly string m_Temp = Directory.CreateTempSubdirectory("qm-check-").FullName;

    public void Dispose() => Directory.Delete(m_Temp, recursive: true);

    private static string SampleContent() => Path.Combine(GeneratedFiles.RepositoryRoot(), "content");

    /// <summary>A copy of the sample content to break.</summary>
    private string Fixture()
    {
        // Call this once per test: File.Copy does not overwrite, so a second call would throw.
        // Folders without files are not copied.
        var source = SampleContent();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(m_Temp, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return m_Temp;
    }

    /// <summary>
    /// Works only on files whose root is an array; the change edits the parsed nodes in place and
    /// the whole file is written back. Files with an object at the root, such as NOTICE.json, are
    /// edited by hand in their tests.
    /// </summary>
    private void Edit(string relative, Action<JsonArray> change)
    {
        var path = Path.Combine(m_Temp, relative);
        var node = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        change(node);
        File.WriteAllText(path, node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>
    /// Finds a step by its INDEX and not by its place in the array, and throws if there is none, so
    /// a test cannot pass by editing nothing.
    /// </summary>
    private static JsonObject Step(JsonArray steps, int index) =>
        steps.Select(s => s!.AsObject()).First(s => (int)s["INDEX"]! == index);

    private IReadOnlyList<CheckIssue> Check() => ContentChecker.CheckFolder(m_Temp);

    /// <summary>
    /// File and place must match exactly, the message only in part. Other issues may be present
    /// too, as one mistake can lead to several findings.
    /// </summary>
    private static void AssertFinding(IReadOnlyList<CheckIssue> issues, string file, string where, string messagePart)
    {
        Assert.Contains(issues, i => i.File == file && i.Where == where && i.Message.Contains(messagePart, StringComparison.Ordinal));
    }

    [Fact]
    public void SampleContentPasses()
    {
        var issues = ContentChecker.CheckFolder(SampleContent());
        // Puts the issues in the failure message, so a failed run shows what is wrong with the
        // sample.
        Assert.True(issues.Count == 0, string.Join("\n", issues));
    }

    [Fact]
    public void CommandExitsZeroOnTheSampleAndOneOnABrokenCopy()
    {
        Assert.Equal(0, ContentCheckCommand.Run([SampleContent()]));
        Fixture();
        // One stray brace after the end of the array makes the file invalid JSON while the rest of
        // the content stays intact.
        File.AppendAllText(Path.Combine(m_Temp, Scripts + "VALUE.json"), "}");
        using var error = new StringWriter();
        // Console.Error is shared by the whole process, so the old writer is put back in the
        // finally block even when the assertion fails.
        var saved = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(1, ContentCheckCommand.Run([m_Temp]));
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains("bundles/scripts/Scripts/VALUE.json: line", error.ToString(), StringComparison.Ordinal);
        // Calling the command without a folder is a usage error, with a code of its own beside 0
        // for clean content and 1 for issues.
        Assert.Equal(2, ContentCheckCommand.Run([]));
    }

    [Fact]
    public void JsonThatDoesNotParseIsReportedWithItsLine()
    {
        Fixture();
        // The comma before the closing brace is what breaks the JSON.
        File.WriteAllText(Path.Combine(m_Temp, Scripts + "ITEM.json"), "[\n {\"ITEM_CODE\": 200,\n}\n]");
        var issues = Check();
        // There must be exactly one issue: an unreadable item table must not also bring a flood of
        // findings from the files that refer to items.
        var issue = Assert.Single(issues);
        Assert.Equal(Scripts + "ITEM.json", issue.File);
        Assert.StartsWith("line ", issue.Where, StringComparison.Ordinal);
    }

    [Fact]
    public void AGapInStepIndexesIsReported()
    {
        Fixture();
        // Removes by position: array place 3 holds the step with INDEX 4. Step 5 then stands at
        // position 4, so the checker reports both the missing number and the step that is out of
        // place.
        Edit(Scripts + "Story/EP_MAIN_0101.json", steps => steps.RemoveAt(3));
        var issues = Check();
        Assert.Contains(issues, i => i.File == Scripts + "Story/EP_MAIN_0101.json" && i.Message.Contains("missing 4", StringComparison.Ordinal));
        AssertFinding(issues, Scripts + "Story/EP_MAIN_0101.json", "step INDEX 5", "position 4");
    }

    [Fact]
    public void ADuplicateSelectIndexNamesTheRow()
    {
        Fixture();
        // Row numbers in findings count from 1, and the later of the two equal rows is the one
        // named: rows[1] is reported as row 2.
        Edit(Scripts + "SELECT.json", rows => rows[1]!["SELECT_INDEX"] = (int)rows[0]!["SELECT_INDEX"]!);
        AssertFinding(Check(), Scripts + "SELECT.json", "row 2 (SELECT_INDEX 1111)", "used twice");
    }

    [Fact]
    public void AnEndlessEffectOnAChoiceStepIsRefused()
    {
        Fixture();
        // Replaces the whole BG of step 14, a choice step, with an effect whose duration of -1
        // makes it endless.
        Edit(Scripts + "Story/EP_PROLOGUE_0000.json", steps =>
            Step(steps, 14)["BG"] = new JsonObject { ["IMAGE_NAME"] = "BG_Bookshop_Night", ["EFFECT"] = 5, ["DURATION"] = -1 });
        AssertFinding(Check(), Scripts + "Story/EP_PROLOGUE_0000.json", "step INDEX 14", "DURATION -1");
    }

    [Fact]
    public void AMistypedKeyIsRefusedInStepsAndTableRows()
    {
        Fixture();
        Edit(Scripts + "Story/EP_MAIN_0101.json", steps =>
        {
            var step = Step(steps, 2);
            // The value is cloned because a node can have only one parent; the old key is then
            // removed, so the step keeps its text under the wrong name only.
            step["SCRIPTT"] = step["SCRIPT"]!.DeepClone();
            step.Remove("SCRIPT");
            // This wrong key sits one level down in BG, and the one in ITEM.json sits inside a
            // list entry, so the check has to reach nested objects as well as the top level.
            Step(steps, 3)["BG"]!["EFECT"] = 1;
        });
        Edit(Scripts + "ITEM.json", rows => rows.First(r => (int)r!["ITEM_CODE"]! == 341)!["COLLECT_REWARD"]![0]!["QTTY"] = 1);
        var issues = Check();
        AssertFinding(issues, Scripts + "Story/EP_MAIN_0101.json", "step INDEX 2", "SCRIPTT is not a key the game reads");
        AssertFinding(issues, Scripts + "Story/EP_MAIN_0101.json", "step INDEX 3", "BG EFECT is not a key");
        AssertFinding(issues, Scripts + "ITEM.json", "row 18 (ITEM_CODE 341)", "COLLECT_REWARD QTTY is not a key");
    }

    /// <summary>
    /// An ESCAPE placed too early cuts off the steps behind it. With one on step 4 of a 23-step
    /// episode, steps 5-23 are unreachable, and the finding is placed on the first of them, step +
    /// 1 = 5. In the last case the ESCAPE ends only one branch, so nothing may be reported.
    /// </summary>
    [Theory]
    [InlineData("Story/EP_MAIN_0101.json", 4, 2, "steps 5-23 are never played; the ESCAPE of step 4")]
    [InlineData("Story/EP_MAIN_0101.json", 4, 1, "steps 5-23 are never played")]
    [InlineData("Story/EP_PROLOGUE_0000.json", 19, 2, "steps 20-26 are never played; the ESCAPE of step 19")]
    [InlineData("Story/EP_PROLOGUE_0000.json", 16, 2, null)]
    public void StepsAfterAnEarlyEscapeAreReportedAsNeverPlayed(string episode, int step, int escape, string? message)
    {
        Fixture();
        Edit(Scripts + episode, steps => Step(steps, step)["ESCAPE"] = escape);
        var issues = Check();
        if (message == null) Assert.DoesNotContain(issues, i => i.Message.Contains("never played", StringComparison.Ordinal)); // the other option still leads on
        else AssertFinding(issues, Scripts + episode, $"step INDEX {step + 1}", message);
    }

    [Fact]
    public void AnEscapeOnAChoiceStepIsRefused()
    {
        Fixture();
        // Step 7 of this episode is a choice step, where the options decide how the story goes on.
        Edit(Scripts + "Story/EP_CRITICAL_0301.json", steps => Step(steps, 7)["ESCAPE"] = 2);
        AssertFinding(Check(), Scripts + "Story/EP_CRITICAL_0301.json", "step INDEX 7", "must not carry an ESCAPE");
    }

    [Fact]
    public void ALabelOnTheTrunkIsRefused()
    {
        Fixture();
        // The edit is made in the episode, but the finding belongs to the option's row in
        // SELECT.json, because SELECT_TYPE 0 puts the label outside a branch of its own.
        Edit(Scripts + "Story/EP_PROLOGUE_0000.json", steps => Step(steps, 15)["SCRIPT"]!["SELECT_TYPE"] = 0);
        AssertFinding(Check(), Scripts + "SELECT.json", "row 1 (SELECT_INDEX 1111)", "SELECT_TYPE 0");
    }

    [Fact]
    public void OptionsSharingABranchIdAreRefused()
    {
        Fixture();
        Edit(Scripts + "Story/EP_PROLOGUE_0000.json", steps =>
        {
            // Steps 17 and 18 are both set to branch 1, which the first option already uses. The
            // second option, row 2, is named as the one that is no longer distinct.
            Step(steps, 17)["SCRIPT"]!["SELECT_TYPE"] = 1;
            Step(steps, 18)["SCRIPT"]!["SELECT_TYPE"] = 1;
        });
        AssertFinding(Check(), Scripts + "SELECT.json", "row 2 (SELECT_INDEX 1112)", "distinct branch ids");
    }

    [Fact]
    public void AnOptionWithoutABranchStepIsRefused()
    {
        Fixture();
        // Moving step 16 to branch 2 leaves option 1111 without a step of its own branch, so the
        // finding names that option and not the step.
        Edit(Scripts + "Story/EP_PROLOGUE_0000.json", steps => Step(steps, 16)["SCRIPT"]!["SELECT_TYPE"] = 2);
        var issues = Check();
        AssertFinding(issues, Scripts + "SELECT.json", "row 1 (SELECT_INDEX 1111)", "at least one step of its own branch");
    }

    [Fact]
    public void AnUnknownTextCodeNamesTheRow()
    {
        Fixture();
        Edit(Scripts + "ITEM.json", rows => rows.First(r => (int)r!["ITEM_CODE"]! == 303)!["ITEM_DESC"] = 99999);
        AssertFinding(Check(), Scripts + "ITEM.json", "row 6 (ITEM_CODE 303)", "99999 is not a text");
    }

    /// <summary>
    /// The first two cases set the picture path, first to a banner missing from the asset list and
    /// then to another server. The other two set a page that is not https and a platform that is
    /// not accepted.
    /// </summary>
    [Theory]
    [InlineData("IMAGE_PATH", "notice/NOTICE_NOWHERE.png", "is not listed under \"notice\"")]
    [InlineData("IMAGE_PATH", "https://elsewhere.invalid/banner.png", "must be a banner of the content server")]
    [InlineData("AOS_URL", "http://quillmoth.invalid/page", "must be empty or an absolute https page")]
    [InlineData("PLATFORM", "WEB", "PLATFORM must be empty")]
    public void ASampleNoticeNamesAGeneratedBannerAndAnHttpsPage(string key, string value, string message)
    {
        Fixture();
        var path = Path.Combine(m_Temp, "backend", "NOTICE.json");
        var notices = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // Index 1 is the second notice, which the finding calls "Spanish notice 2".
        notices["Spanish"]![1]![key] = value;
        // A second mistake in the same file: a missing language concerns the whole file, so its
        // finding has an empty place.
        notices.Remove("Portuguese");
        File.WriteAllText(path, notices.ToJsonString());
        var issues = Check();
        AssertFinding(issues, "backend/NOTICE.json", "Spanish notice 2", message);
        AssertFinding(issues, "backend/NOTICE.json", "", "has no Portuguese notices");
    }

    [Fact]
    public void AnAssetMissingFromTheManifestIsReported()
    {
        Fixture();
        // Only the name in the episode changes, so the step is the place to report, not the asset
        // list that lacks the picture.
        Edit(Scripts + "Story/EP_MAIN_0201.json", steps => Step(steps, 1)["BG"]!["IMAGE_NAME"] = "BG_Nowhere");
        AssertFinding(Check(), Scripts + "Story/EP_MAIN_0201.json", "step INDEX 1", "\"BG_Nowhere\" is not listed under \"bg\"");
    }

    [Fact]
    public void TheFavourFaceOfThePlayerMissingFromTheCommonAtlasIsReported()
    {
        Fixture();
        var path = Path.Combine(m_Temp, "assets.json");
        var manifest = JsonNode.Parse(File.ReadAllText(path))!;
        var common = manifest["atlas"]!["Common32"]!.AsArray();
        // Remove needs the very node that sits in the array, so it is looked up first; a new node
        // with the same text would not be found.
        common.Remove(common.First(n => (string?)n == "LOVE_UP_1"));
        File.WriteAllText(path, manifest.ToJsonString());
        Assert.Contains(Check(), i => i.File == "assets.json" && i.Message.Contains("\"LOVE_UP_1\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AShopIndexInASharedTextRangeIsRefused()
    {
        Fixture();
        // The row keeps its place in the table but gets the index 1505, so the finding shows row
        // 10 with the new index.
        Edit(Scripts + "SHOP.json", rows => rows.First(r => (int)r!["INDEX"]! == 614)!["INDEX"] = 1505);
        AssertFinding(Check(), Scripts + "SHOP.json", "row 10 (INDEX 1505)", "shared UI text range");
    }

    /// <summary>
    /// A price of 0 is allowed only for a row that is marked free and has a daily limit. The cases
    /// take away one of these at a time, and the message must name IS_FREE even when the limit is
    /// what is missing.
    /// </summary>
    [Theory]
    [InlineData(614, "IS_FREE", "false")]
    [InlineData(611, "IS_FREE", "false")]
    [InlineData(611, "DAILY_MAX_PURCHASE", "0")]
    public void AnUnpricedShopRowMustBeMarkedFreeAndLimited(int index, string key, string value)
    {
        Fixture();
        Edit(Scripts + "SHOP.json", rows =>
        {
            var row = rows.First(r => (int)r!["INDEX"]! == index)!;
            row["PAYMENT"]!["QTY"] = 0;
            // Parsing turns the texts "false" and "0" into a JSON boolean and a JSON number;
            // assigned as strings they would have the wrong type.
            row[key] = JsonNode.Parse(value);
        });
        Assert.Contains(Check(), i => i.File == Scripts + "SHOP.json" && i.Where.Contains($"INDEX {index}", StringComparison.Ordinal) && i.Message.Contains("IS_FREE", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEpisodeIndexSharingAnItemCodeIsRefused()
    {
        Fixture();
        // 301 is also an item code, and an episode and an item with the same number would read the
        // same name text.
        Edit(Scripts + "DIRECTION_SEQ.json", rows => rows.First(r => (int)r!["INDEX"]! == 27)!["INDEX"] = 301);
        AssertFinding(Check(), Scripts + "DIRECTION_SEQ.json", "row 18 (INDEX 301)", "share one name text");
    }

    [Fact]
    public void ACharacterListIsRefused()
    {
        Fixture();
        Edit(Scripts + "Story/EP_MAIN_0101.json", steps =>
        {
            var step = Step(steps, 2);
            var figure = step["CHARACTER"]!.DeepClone();
            // Even a list with a single figure is refused, so the shape is at fault and not the
            // number of figures. The figure is cloned because it still belongs to the step.
            step["CHARACTER"] = new JsonArray(figure);
        });
        AssertFinding(Check(), Scripts + "Story/EP_MAIN_0101.json", "step INDEX 2", "CHARACTER must be one object");
    }

    [Fact]
    public void AParticleMarkerWithoutTheNameIsRefused()
    {
        Fixture();
        // The line carries the particle marker (이)가 after a name that is written out, so there is
        // no name placeholder for the marker to adapt to.
        Edit(Scripts + "Story/EP_MAIN_0101.json", steps => Step(steps, 2)["SCRIPT"]!["KOREAN"] = "세라(이)가 왔다.");
        AssertFinding(Check(), Scripts + "Story/EP_MAIN_0101.json", "step INDEX 2", "particle marker");
    }

    [Theory]
    [InlineData("Story/EP_MAIN_0401.json", 25, "SPANISH")]
    [InlineData("Story/EP_GIFT_0003.json", 2, "PORTUGUESE")]
    [InlineData("Story/EP_MAIN_0101.json", 9, "KOREAN")] // an option label
    public void AnEpisodeLineEmptyInOneOfferedLanguageIsRefused(string episode, int step, string language)
    {
        Fixture();
        // The key stays and only its text becomes empty, so checking that the key exists would not
        // be enough.
        Edit(Scripts + episode, steps => Step(steps, step)["SCRIPT"]![language] = "");
        AssertFinding(Check(), Scripts + episode, $"step INDEX {step}", $"SCRIPT has no {language} line");
    }

    [Theory]
    [InlineData(1500, "SPANISH")]     // an interface text
    [InlineData(22221, "PORTUGUESE")] // a room line
    public void ATextWithoutOneOfferedLanguageIsRefused(int code, string language)
    {
        Fixture();
        // Here the language key is removed altogether, unlike the episode test, which leaves an
        // empty text behind.
        Edit(Scripts + "STRING_SERVER.json", rows => rows.First(r => (int)r!["INDEX"]! == code)!["SCRIPT"]!.AsObject().Remove(language));
        AssertFinding(Check(), Scripts + "STRING_SERVER.json", "row " + RowOf(code) + $" (INDEX {code})", $"no {language} text");
    }

    /// <summary>
    /// Gives the row number, counted from 1, by which the checker names a text. It can be read
    /// after the edit because removing a language does not move rows.
    /// </summary>
    private int RowOf(int code)
    {
        var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(m_Temp, Scripts + "STRING_SERVER.json")))!.AsArray();
        return rows.Select((r, i) => (Code: (int)r!["INDEX"]!, Row: i + 1)).First(x => x.Code == code).Row;
    }

    [Fact]
    public void AMistakeOnlyInTheVersionTwoOverlayNamesTheOverlayFile()
    {
        Fixture();
        // Only the overlay's copy of the table is changed. The finding must name that copy, and
        // the base table of the same name must stay without issues, or a maintainer would look in
        // the wrong file.
        Edit("v2/scripts/Scripts/EVENT_SALE.json", rows => rows[0]!["SHOP"]![0]!["SALE_INDEX"] = 9999);
        var issues = Check();
        AssertFinding(issues, "v2/scripts/Scripts/EVENT_SALE.json", "row 1 (INDEX 1)", "SALE_INDEX 9999 is not a SHOP row");
        Assert.DoesNotContain(issues, i => i.File == Scripts + "EVENT_SALE.json");
    }

    [Fact]
    public void AMissingScreenTextIsReportedWithTheGameFieldThatReadsIt()
    {
        Fixture();
        // Removes the whole row of text 1715, so no row is left to name. The message gives the
        // code and the game field that reads it instead.
        Edit(Scripts + "STRING_SERVER.json", rows => rows.Remove(rows.First(r => (int)r!["INDEX"]! == 1715)));
        Assert.Contains(Check(), i => i.File == Scripts + "STRING_SERVER.json"
            && i.Message.Contains("text 1715, which the game reads (UIAttendance.kTEXT_WATCH_AD)", StringComparison.Ordinal));
    }
}
