/*
 * Checks the mapping between JSON and plain classes with public fields, in both directions. The
 * nested classes act as the records: Row covers the kinds of field that can be mapped, and
 * WeightedPrice adds a base class. Reading is lenient about single values, which fall back to a
 * default, but ReadList throws when the text as a whole is not an array. Several tests compare
 * written JSON instead of objects, because that covers the mapped fields in one step.
 */
using System.Text.Json.Nodes;
using Quillmoth.Engine.Json;

namespace Quillmoth.Engine.Tests.Json;

public class JsonRecordTests
{
    public enum Kind { None = 0, First = 1, Second = 2 }

    public class Price
    {
        public int ITEM_CODE;
        public int QTY;
        public long DT;
    }

    public class WeightedPrice : Price
    {
        public int PROB;
    }

    public class Window
    {
        public long STDT;
        /// <summary>
        /// Fourteen nines do not fit in 32 bits, so this default also shows that times are handled
        /// as long.
        /// </summary>
        public long EDDT = 99999999999999;
    }

    /// <summary>
    /// The defaults differ from zero and empty where it matters, so a test can tell a kept default
    /// from a value that was reset.
    /// </summary>
    public class Row
    {
        public int INDEX = 7;
        public string NAME = "default";
        public bool ACTIVE = true;
        public float RATE = 1f;
        public Kind TYPE;
        public Window UNIXTIME = new();
        public List<Price> REWARD = new();
        public Price[] COLLECT = Array.Empty<Price>();
        public List<int> SELECT = new();
        /// <summary>
        /// A dictionary is not a mapped kind: Write leaves this field out.
        /// </summary>
        public Dictionary<int, int> MAP = new() { [1] = 2 };
    }

    [Fact]
    public void Read_fills_named_fields_and_keeps_defaults_for_absent_members()
    {
        // The lower-case "index" comes last with 99, so a lookup that ignored case would not give
        // 3.
        var row = JsonRecord.Read<Row>("""{"INDEX": 3, "TYPE": 2, "UNKNOWN": {"x": 1}, "index": 99}""");

        Assert.Equal(3, row.INDEX);
        Assert.Equal(Kind.Second, row.TYPE);
        Assert.Equal("default", row.NAME);
        Assert.True(row.ACTIVE);
        Assert.Equal(99999999999999, row.UNIXTIME.EDDT);
        Assert.Empty(row.REWARD);
        Assert.Empty(row.COLLECT);
    }

    [Fact]
    public void Read_maps_nested_records_lists_arrays_enums_and_int64_times()
    {
        var row = JsonRecord.Read<Row>("""
            {"UNIXTIME": {"STDT": 1735689600000},
             "REWARD": [{"ITEM_CODE": 200, "QTY": 5, "DT": 1735689600123}, {"ITEM_CODE": 201}],
             "COLLECT": [{"ITEM_CODE": 9}],
             "SELECT": [4, 5],
             "TYPE": 57}
            """);

        Assert.Equal(1735689600000, row.UNIXTIME.STDT);
        // UNIXTIME is present but without EDDT, so the nested record keeps its own default.
        Assert.Equal(99999999999999, row.UNIXTIME.EDDT);
        Assert.Equal([200, 201], row.REWARD.Select(r => r.ITEM_CODE));
        Assert.Equal(1735689600123, row.REWARD[0].DT);
        Assert.Equal(9, Assert.Single(row.COLLECT).ITEM_CODE);
        Assert.Equal([4, 5], row.SELECT);
        // 57 names no member of Kind, yet the number is kept instead of being rejected.
        Assert.Equal((Kind)57, row.TYPE);
    }

    /// <summary>
    /// A JSON null must not leave a null in a record, list, array or string field, so callers can
    /// use these without checking.
    /// </summary>
    [Theory]
    [InlineData("""{"UNIXTIME": null}""")]
    [InlineData("""{"REWARD": null, "COLLECT": null, "NAME": null}""")]
    public void Null_members_still_give_created_records_and_empty_lists(string json)
    {
        var row = JsonRecord.Read<Row>(json);

        Assert.NotNull(row.UNIXTIME);
        Assert.NotNull(row.REWARD);
        Assert.NotNull(row.COLLECT);
        Assert.NotNull(row.NAME);
    }

    /// <summary>
    /// A string, a fraction, a number beyond the int range, a null and an array: none converts to
    /// int, so INDEX stays 7 and nothing is thrown.
    /// </summary>
    [Theory]
    [InlineData("""{"INDEX": "3"}""")]
    [InlineData("""{"INDEX": 3.5}""")]
    [InlineData("""{"INDEX": 99999999999}""")]
    [InlineData("""{"INDEX": null}""")]
    [InlineData("""{"INDEX": [1]}""")]
    public void A_value_of_the_wrong_kind_keeps_the_default(string json)
    {
        Assert.Equal(7, JsonRecord.Read<Row>(json).INDEX);
    }

    [Fact]
    public void Overwrite_changes_only_the_members_present()
    {
        var row = new Row { INDEX = 1, NAME = "kept" };
        row.REWARD.Add(new Price { ITEM_CODE = 1 });

        JsonRecord.Overwrite(row, (JsonObject)JsonNode.Parse("""{"INDEX": 2, "REWARD": [{"ITEM_CODE": 3}]}""")!);

        Assert.Equal(2, row.INDEX);
        Assert.Equal("kept", row.NAME);
        // The list is replaced, not extended: the old item 1 is gone and just item 3 remains.
        Assert.Equal(3, Assert.Single(row.REWARD).ITEM_CODE);
    }

    [Fact]
    public void The_document_model_reads_like_the_parsed_text()
    {
        // Holds nulls and elements of the wrong kind on purpose, since that is where reading from
        // nodes and reading from text could drift apart.
        const string json = """
            {"INDEX": 3, "TYPE": 1, "NAME": null, "UNIXTIME": {"STDT": 5}, "REWARD": [{"ITEM_CODE": 2}, null, 7],
             "COLLECT": [{"QTY": 4}], "SELECT": [1, "x", 2]}
            """;

        var fromNode = JsonRecord.Read<Row>(JsonNode.Parse(json));
        var fromText = JsonRecord.Read<Row>(json);

        Assert.Equal(JsonRecord.Write(fromText), JsonRecord.Write(fromNode));
        // Three elements give two rows, the second with the default code 0. In SELECT the string
        // is left out and the order of the rest is kept.
        Assert.Equal([2, 0], fromNode.REWARD.Select(r => r.ITEM_CODE));
        Assert.Equal([1, 2], fromNode.SELECT);
        // A null name becomes empty; the default "default" is kept only when the member is absent.
        Assert.Equal(string.Empty, fromNode.NAME);
    }

    [Fact]
    public void Derived_records_read_base_fields_and_write_them_first()
    {
        var price = JsonRecord.Read<WeightedPrice>("""{"ITEM_CODE": 5, "QTY": 2, "PROB": 40}""");

        Assert.Equal((5, 2, 40), (price.ITEM_CODE, price.QTY, price.PROB));
        // ITEM_CODE, QTY and DT come from the base class and precede PROB. DT was absent from the
        // input and is still written, as 0.
        Assert.Equal("""{"ITEM_CODE":5,"QTY":2,"DT":0,"PROB":40}""", JsonRecord.Write(price));
    }

    [Fact]
    public void Write_emits_every_mapped_field_and_round_trips()
    {
        var row = new Row { INDEX = 4, TYPE = Kind.First, NAME = "a\"b" };
        row.REWARD.Add(new Price { ITEM_CODE = 200, QTY = 3, DT = 1735689600123 });

        var json = JsonRecord.Write(row);
        var back = JsonRecord.Read<Row>(json);

        Assert.StartsWith("""{"INDEX":4,"NAME":"a\u0022b","ACTIVE":true,"RATE":1,"TYPE":1,"UNIXTIME":{"STDT":0,"EDDT":99999999999999}""", json);
        Assert.DoesNotContain("MAP", json);
        Assert.Equal(JsonRecord.Write(back), json);
        Assert.Equal(1735689600123, back.REWARD[0].DT);
    }

    /// <summary>
    /// Null, empty and blank text count as an empty list instead of an error. The empty object in
    /// the last case still makes a row, with the default INDEX 7.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("  ", 0)]
    [InlineData("""[{"INDEX": 1}, {}, {"INDEX": 3}]""", 3)]
    public void ReadList_reads_rows_in_order(string? json, int count)
    {
        var rows = JsonRecord.ReadList<Row>(json);

        Assert.Equal(count, rows.Count);
        if (count == 3)
            Assert.Equal([1, 7, 3], rows.Select(r => r.INDEX));
    }

    [Fact]
    public void ReadList_refuses_a_text_that_is_not_an_array()
    {
        // ThrowsAny also accepts subclasses, which System.Text.Json throws for malformed text such
        // as the cut-off array below.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonRecord.ReadList<Row>("""{"INDEX": 1}"""));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonRecord.ReadList<Row>("[{"));
    }
}
