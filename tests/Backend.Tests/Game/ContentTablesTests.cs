/*
 * Feeds ContentTables.Load from an in-memory table source to pin down how loosely written rows are
 * read, and checks that the folder source rejects names containing a path.
 */
using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Tests.Game;

public sealed class ContentTablesTests
{
    sealed class Tables(Dictionary<string, string> texts) : ITableSource
    {
        /// <summary>
        /// An unknown name gives null, which is how the loader sees an absent table.
        /// </summary>
        public string? ReadTable(string tableName) => texts.GetValueOrDefault(tableName);
    }

    [Fact]
    public void Nulls_and_absent_keys_take_the_defaults_and_numbers_may_be_texts()
    {
        // The ITEM text begins with a byte order mark and writes its code as a string; both must
        // load.
        var tables = ContentTables.Load(new Tables(new()
        {
            ["ITEM"] = "\uFEFF[{\"ITEM_CODE\": \"601\", \"ITEM_TYPE\": 2, \"COLLECT_REWARD\": null}]",
            ["DIRECTION_SEQ"] = "[{\"INDEX\": 1, \"PAY\": null, \"REWARD\": null}]",
            ["EVENT_SALE"] = "[{\"INDEX\": 1}]",
        }));

        var item = Assert.Single(tables.Items);
        Assert.Equal((601, ItemType.Gift), (item.ITEM_CODE, item.ITEM_TYPE));
        Assert.Empty(item.COLLECT_REWARD);
        Assert.Equal(0, tables.GetDirection(1)!.PAY.NEED_QTY);
        Assert.Equal(99999999999999, tables.EventSales[0].UNIXTIME.EDDT);
        // SHOP was not supplied, so an absent table loads as an empty list.
        Assert.Empty(tables.Shop);
        Assert.Equal(0, tables.GetValue(30000));
    }

    /// <summary>
    /// Broken JSON must throw, unlike an absent table, so damaged content is not mistaken for empty
    /// content.
    /// </summary>
    [Fact]
    public void A_malformed_table_is_an_error() =>
        Assert.Throws<InvalidDataException>(() => ContentTables.Load(new Tables(new() { ["SHOP"] = "[{\"INDEX\": [}" })));

    [Fact]
    public void The_folder_source_reads_table_names_only() =>
        Assert.Throws<ArgumentException>(() => new FolderTableSource("/tmp").ReadTable("../ITEM"));
}
