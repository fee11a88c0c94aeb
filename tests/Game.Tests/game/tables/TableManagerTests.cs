/*
 * Checks how TableManager turns table JSON into lookups, lists and per-character groups. A test
 * passes small tables to LoadTables, which runs the load, and then queries Tables; loading again
 * replaces the rows. Most cases pin down what a caller gets for absent keys, duplicate rows or
 * unusual row order. The mission and offerwall tests also involve random choice and the clock.
 */
namespace Quillmoth.Game.Tests.Game.Tables;

public class TableManagerTests : GameStateTestBase
{
    /// <summary>
    /// Index 30014 appears twice and the first row wins, giving 3 and not 9. The room and gallery
    /// constants both read that row.
    /// </summary>
    [Fact]
    public void Value_reads_the_first_row_and_zero_for_an_absent_key()
    {
        LoadTables(("VALUE", """[{"INDEX": 30014, "VALUE": 3}, {"INDEX": 30014, "VALUE": 9}, {"INDEX": 30015, "VALUE": 50}]"""));

        Assert.Equal(3, Tables.GetValue(Constants.kVALUE_UNLOCK_ROOM));
        Assert.Equal(3, Tables.GetValue(Constants.kVALUE_UNLOCK_GALLERY));
        Assert.Equal(50, Tables.GetValue(Constants.kVALUE_MAIN_EPISODE_REWARD));
        Assert.Equal(0, Tables.GetValue(Constants.kVALUE_FAVOR_SMALL));
    }

    /// <summary>
    /// ITEM is cut off, MISSION is empty text and SHOP is not supplied at all. None of these may
    /// throw: lists come back empty, a single row as null and the item type as None.
    /// </summary>
    [Fact]
    public void Missing_or_malformed_tables_give_no_rows()
    {
        LoadTables(("ITEM", "[{\"ITEM_CODE\": 1"), ("MISSION", ""));

        Assert.Empty(Tables.GetItemDatas());
        Assert.Empty(Tables.GetMissionDatas());
        Assert.Null(Tables.GetShopData(1));
        Assert.Equal(ItemData.kTYPE.None, Tables.GetItemType(5));
    }

    /// <summary>
    /// The player's row, index 1, stands in the middle, so dropping the first row by position would
    /// remove character 2 instead.
    /// </summary>
    [Fact]
    public void Characters_leave_out_the_player_wherever_the_row_stands()
    {
        LoadTables(("CHARACTER", """[{"INDEX": 2, "MAX_FAVOR": 100}, {"INDEX": 1}, {"INDEX": 3}]"""));

        Assert.Equal([2, 3], Tables.GetCharacterDatas().Select(c => c.INDEX));
        Assert.Equal(100, Tables.GetMaxFavor(2));
        Assert.Equal(0, Tables.GetMaxFavor(9));
    }

    /// <summary>
    /// Code 13 folds to 5 for grouping, and its row comes first, so the group must be created by
    /// whichever row arrives first. The row itself keeps 13, and asking for 13 finds no group.
    /// </summary>
    [Fact]
    public void Childhood_costumes_join_the_adult_character_even_before_any_adult_row()
    {
        LoadTables(("COSTUME", """
            [{"ITEM_CODE": 410, "CHAR_CODE": 13},
             {"ITEM_CODE": 411, "CHAR_CODE": 5, "IS_DEFAULT": true},
             {"ITEM_CODE": 401, "CHAR_CODE": 2}]
            """));

        Assert.Equal([410, 411], Tables.GetCharacterCosutmeData(5).Select(c => c.ITEM_CODE));
        Assert.Empty(Tables.GetCharacterCosutmeData(13));
        Assert.Equal([411], Tables.GetDefaultCosutmeData().Select(c => c.ITEM_CODE));
        Assert.Equal(13, Tables.GetCostumeData(410)!.CHAR_CODE);
    }

    [Fact]
    public void Gallery_rows_are_kept_per_character_with_the_ordered_pages_apart()
    {
        LoadTables(("GALLERY", """
            [{"ITEM_CODE": 601, "CHARACTER": 3, "DIARY_ORDER": 0, "REPLAY": {"IMAGE_NAME": "a", "REPLAY_TYPE": 2}},
             {"ITEM_CODE": 602, "CHARACTER": 2, "DIARY_ORDER": 1, "REPLAY": {"IMAGE_NAME": "b"}},
             {"ITEM_CODE": 603, "CHARACTER": 3, "DIARY_ORDER": 2, "REPLAY": {"IMAGE_NAME": "c", "REPLAY_TYPE": 2}}]
            """));

        Assert.Equal([601, 603], Tables.GetGalleryDatas(kCHARACTER.Char3).Select(g => g.ITEM_CODE));
        // DIARY_ORDER 0 means the row has no ordered page, so 601 is left out. The same value
        // decides the name check below: "c" is collectible, "a" is not.
        Assert.Equal([603], Tables.GetGalleryDataOrderable(kCHARACTER.Char3).Select(g => g.ITEM_CODE));
        Assert.Equal(2, Tables.GetGalleryDatas(kCHARACTER.Char3, kREPLAY_TYPE.Ending).Count);
        Assert.Equal(kCHARACTER.Char2, Tables.GetGalleryData(602)!.CHARACTER);
        Assert.True(Tables.IsCollectibleIllustName("c"));
        Assert.False(Tables.IsCollectibleIllustName("a"));
        Assert.Equal("x_CLOSE", new GalleryData { THUMBNAIL = "x" }.ThumbnailClose);
    }

    [Fact]
    public void Lobby_lines_are_kept_per_speaking_character()
    {
        LoadTables(("LOBBY_SCRIPT", """
            [{"INDEX": 1, "TYPE": 2, "CHARACTER": {"CODE": 3}, "TIME": {"HOUR": 7, "MINUTE": 30}},
             {"INDEX": 2, "CHARACTER": {"CODE": 2}}, {"INDEX": 3, "CHARACTER": {"CODE": 3}}]
            """));

        var lines = Tables.GetLobbyScriptData(3)!;
        Assert.Equal([1, 3], lines.Select(l => l.INDEX));
        // 7 * 60 + 30 = 450 minutes since midnight.
        Assert.Equal(450, lines[0].TIME.TotalMinute);
        // A character without lines gives null and not an empty list, so callers must check before
        // iterating.
        Assert.Null(Tables.GetLobbyScriptData(4));
    }

    [Fact]
    public void PickMission_never_returns_the_excluded_index_and_zero_when_there_is_no_other()
    {
        LoadTables(("MISSION", """[{"INDEX": 7}, {"INDEX": 8}]"""));

        // The choice is random, so one draw could give 8 by luck even if the exclusion were
        // ignored; twenty in a row make that very unlikely.
        for (var i = 0; i < 20; i++)
            Assert.Equal(8, Tables.PickMission(7));

        LoadTables(("MISSION", """[{"INDEX": 7}]"""));
        // Zero stands for "no mission" both when the only row is excluded and when the table is
        // empty.
        Assert.Equal(0, Tables.PickMission(7));
        LoadTables(("MISSION", "[]"));
        Assert.Equal(0, Tables.PickMission(0));
    }

    /// <summary>
    /// Loads three times in all. A handler added on each load would make a single focus gain
    /// refresh the shop several times.
    /// </summary>
    [Fact]
    public void The_focus_handler_is_added_once_however_often_the_tables_load()
    {
        LoadTables(("SHOP", """[{"INDEX": 1, "ACTIVE": true}]"""));
        Tables.LoadServerBundles();
        Tables.LoadServerBundles();

        Assert.Single(Host.FocusHandlers);
    }

    [Fact]
    public void Offerwall_events_are_current_between_both_ends_inclusive()
    {
        const long kNOON_IN_ZONE = kNOON_UTC + GameZone.kUTC_OFFSET_MS; // windows are given on the game zone's clock
        // The first event runs from noon to 10 ms later. The second starts 1 ms after noon and has
        // no EDDT, which leaves its end open.
        LoadTables(("CURRENCYSALE", $$$"""
            [{"TYPE_NAME": "TAPJOY", "UNIXTIME": {"STDT": {{{kNOON_IN_ZONE}}}, "EDDT": {{{kNOON_IN_ZONE + 10}}}}},
             {"TYPE_NAME": "CARROT", "UNIXTIME": {"STDT": {{{kNOON_IN_ZONE + 1}}}}}]
            """));

        // At noon exactly the first event has begun and the second is 1 ms away.
        Assert.True(Tables.IsValidOfferwallEvent(kOFFERWALL_TYPE.TAPJOY));
        Assert.False(Tables.IsValidOfferwallEvent(kOFFERWALL_TYPE.CARROT));
        Assert.True(Tables.IsAnyOfferwallEvent());
        // One millisecond past the first event's end, where only the open-ended one remains.
        Now = kNOON_UTC + 11;
        Assert.False(Tables.IsValidOfferwallEvent(kOFFERWALL_TYPE.TAPJOY));
        Assert.True(Tables.IsValidOfferwallEvent(kOFFERWALL_TYPE.CARROT));
        Now = kNOON_UTC - 1;
        Assert.False(Tables.IsAnyOfferwallEvent());
    }
}
