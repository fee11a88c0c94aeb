using Quillmoth.Engine.Assets;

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

        Assert.Equal([(2, "b"), (1, "a")], rows.Select(r => (r.INDEX, r.NAME)));
        Assert.Empty(util.ParseToResourceJson<Row>("Scripts/MISSING"));
        Assert.Empty(util.ParseToJsonData<Row>(""));
        Assert.ThrowsAny<Exception>(() => util.ParseToJsonData<Row>("""{"INDEX":1}"""));
    }
}
