/*
 * Measures parsing a large JSON sign-in reply alone, and parsing plus merging it, so the
 * difference between the two is the cost of the merge. Setup builds the reply text once, outside
 * the timing, and both benchmarks read that same string.
 */
using System.Text;
using System.Text.Json;
using Quillmoth.Engine.Json;
using BenchmarkDotNet.Attributes;

namespace Quillmoth.Benchmarks;

/// <summary>A sign-in reply of 2,000 mails and 1,000 items: parsing it and merging it into a new user state.</summary>
[MemoryDiagnoser]
public class ReplyMergeBenchmarks
{
    private const int kMAILS = 2000;
    private const int kITEMS = 1000;

    private string m_Reply = string.Empty;
    private readonly PurchaseRecord m_PurchaseRecord = new();
    private readonly SilentGameStateHost m_Host = new();

    [GlobalSetup]
    public void Setup() => m_Reply = BuildSignInReply();

    [Benchmark(Baseline = true)]
    public JsonElement Parse() => JsonRecord.ParseElement(m_Reply);

    [Benchmark]
    public UserData ParseAndMergeSignIn()
    {
        var reply = JsonRecord.ParseElement(m_Reply);
        // The user data and side state are new on each call, so no run merges into the result of
        // the one before. The purchase record and host are shared by all runs.
        var merge = new UserReplyMerge(new UserData(), new UserMergeSideState(), false, m_PurchaseRecord, m_Host);
        return merge.ApplySignIn(reply);
    }

    private static string BuildSignInReply()
    {
        var text = new StringBuilder();
        text.Append("""{"DT": 1772798400000, "NAME": "Bench", "MISSION": {"INDEX": 1}, "ITEM": {""");
        // With two dollar signs, single braces are plain JSON and only doubled ones insert a
        // value. For i = 8 this writes item "1008" with QTY 1, as 8 % 7 is 1.
        for (var i = 0; i < kITEMS; i++)
            text.Append(i == 0 ? "" : ",").Append($$"""
                "{{1000 + i}}": {"ITEM_CODE": {{1000 + i}}, "QTY": {{i % 7}}, "DT": 1772798400000}
                """);
        text.Append("""}, "MAIL": {""");
        // Mail ids start at 5,000,000,000, beyond the range of a 32-bit integer, and each key
        // equals its MAIL_ID.
        for (var i = 0; i < kMAILS; i++)
            text.Append(i == 0 ? "" : ",").Append($$"""
                "{{5_000_000_000L + i}}": {"TYPE": 1, "STDT": 1772798400000, "EDDT": 1775390400000,
                  "MAIL_ID": {{5_000_000_000L + i}}, "OPEN_DT": 0, "OBTAIN_DT": 0,
                  "LOCALIZATION": [{"LANGUAGE": "English", "TITLE": "Mail {{i}}", "MESSAGE": "A reward for you", "OPEN_URL": ""},
                                   {"LANGUAGE": "Korean", "TITLE": "메일 {{i}}", "MESSAGE": "보상", "OPEN_URL": ""}],
                  "REWARD": [{"ITEM_CODE": 200, "QTY": 10, "DT": 0}], "TRANSACTION_ID": "", "SHOP_INDEX": "", "RESTORE": false, "PLATFORM": ""}
                """);
        // Closes the MAIL object opened above, adds the small remaining sections and closes the
        // reply itself.
        text.Append("""}, "STORY": {"ROUND": 1}, "ILLUST": {"601": 0}, "CHARACTER_CLOTHES": {}, "ITEM_COLLECTION": {}}""");
        return text.ToString();
    }
}
