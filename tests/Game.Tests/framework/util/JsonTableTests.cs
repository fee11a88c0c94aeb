/*
 * Checks how UtilManager turns JSON tables into typed rows, either from a registered resource or
 * straight from text. A missing resource quietly gives no rows, while text of the wrong shape
 * gives no rows and one logged error.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Diagnostics;

namespace Quillmoth.Game.Tests.Framework.Util;

public sealed class JsonTableTests : IDisposable
{
    public sealed class Row
    {
        public int INDEX;
        public string NAME = "";
    }

    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    [Fact]
    public void Table_rows_are_read_in_order_and_missing_text_gives_none()
    {
        m_Fx.World.Resources.Register("Scripts/TEST", new TextAsset("TEST", """[{"INDEX":2,"NAME":"b"},{"INDEX":1,"NAME":"a"}]"""));
        var util = UtilManager.Instance;

        var rows = util.ParseToResourceJson<Row>("Scripts/TEST");

        // The order is that of the array, not of INDEX: 2 stays ahead of 1.
        Assert.Equal([(2, "b"), (1, "a")], rows.Select(r => (r.INDEX, r.NAME)));
        Assert.Empty(util.ParseToResourceJson<Row>("Scripts/MISSING"));
        Assert.Empty(util.ParseToJsonData<Row>(""));
    }

    /// <summary>
    /// The first input is a lone object, the second an array that is never closed.
    /// </summary>
    [Theory]
    [InlineData("""{"INDEX":1}""")]
    [InlineData("""[{"INDEX":1}""")]
    public void A_table_that_is_not_an_array_of_objects_gives_no_rows_and_a_logged_error(string json)
    {
        using var log = Log.Capture();

        Assert.Empty(UtilManager.Instance.ParseToJsonData<Row>(json));
        Assert.Single(log.Errors);
    }
}
