/*
 * Opens the disclosure from the shop's package tab and checks its lines, their stacking, the
 * chance figures and what happens on closing. Open does the navigation for each test, and Line
 * turns a slot into plain text so that a whole list can be compared at once. The popup mixes title
 * slots with element slots, and the column header is itself an element slot, which the tests on
 * sums and formatting rely on.
 */
using System.Globalization;

namespace Quillmoth.Game.Tests.Screens.Lobby.Shop;

/// <summary>The probability disclosure on the sample content, opened from the shop.</summary>
public sealed class ViewChanceTests : IDisposable
{
    private readonly ShopGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private static string Text(Quillmoth.Engine.UI.UILabel? label) => label?.Text ?? "";

    private static string Line(UIViewChanceBaseSlot slot) => slot switch
    {
        UIViewChanceTitle title => "# " + Text(title.m_Label),
        UIViewChanceElementSlot line => $"{Text(line.m_LabelOfName)} | {Text(line.m_LabelOfQty)} | {Text(line.m_LabelOfProb)}",
        _ => "?",
    };

    private UIViewChance Open()
    {
        m_Game.OpenShop(kNETWORK_SCREEN.ShopPackage);
        m_Game.TapPath("UI Root/UIShop/ViewChance");
        m_Game.Step();
        return GameManager.Instance.GetObject<UIViewChance>()!;
    }

    [Fact]
    public void Every_row_with_random_items_lists_them_in_table_order_stacked_by_height()
    {
        var popup = Open();
        string[] gems = ["Name | Quantity | Chance", "Gems | 30 | 60.000%", "Gems | 80 | 30.000%", "Gems | 200 | 10.000%"];
        string[] costumes = ["Name | Quantity | Chance", "Winter Coat | 1 | 25.000%"];
        var lines = popup.Slots.Select(Line).ToList();
        // The first eleven lines are a title and four gem lines, the same again for the sale row,
        // and the next title. Two costume lines are checked after them, and the total of 16 covers
        // the last three.
        Assert.Equal(["# Starter Package", .. gems, "# Starter Package (Sale)", .. gems, "# Daily Package"], lines.Take(11));
        Assert.Equal(costumes, lines.Skip(11).Take(2));
        Assert.Equal(16, lines.Count);

        // Positions run downwards from 0, each slot starting where the one above ends, so a wrong
        // height shifts the slots after it.
        float y = 0;
        foreach (var slot in popup.Slots)
        {
            Assert.Equal(y, slot.CacheTransform.LocalPosition.Y);
            y -= slot.GetHeight();
        }
    }

    [Fact]
    public void The_chances_of_each_random_item_sum_to_a_hundred()
    {
        var popup = Open();
        var sums = new List<double>();
        foreach (var line in popup.Slots.OfType<UIViewChanceElementSlot>())
        {
            var prob = Text(line.m_LabelOfProb);
            // A header line starts a new random item, so it opens a new sum at 0 and the lines
            // after it add to the last one. For the gems that is 60 + 30 + 10 = 100. A chance line
            // before the first header would throw on the empty list.
            if (prob == TextManager.Instance.GetBundleText(UIViewChanceElementSlot.kTEXT_PROB))
                sums.Add(0);
            else
                sums[^1] += double.Parse(prob.TrimEnd('%'), CultureInfo.InvariantCulture);
        }
        Assert.Equal(3, sums.Count);
        // Compared to three decimals, which absorbs floating-point error from adding the parsed
        // values.
        Assert.All(sums, sum => Assert.Equal(100, sum, 3));
    }

    /// <summary>
    /// A chance is the weight divided by the sum: 1 of 4 gives 25.000%, and 1 of 3 rounds to
    /// 33.333%. A sum of 0 allows no division, so the text stays empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2 }, new[] { "25.000%", "25.000%", "50.000%" })]
    [InlineData(new[] { 1, 2 }, new[] { "33.333%", "66.667%" })]
    [InlineData(new[] { 0, 0 }, new[] { "", "" })]
    public void Chances_have_three_decimals_and_weights_summing_to_zero_show_none(int[] weights, string[] shown)
    {
        var popup = Open();
        var line = popup.Slots.OfType<UIViewChanceElementSlot>().First();
        // One slot is reused for all the weights. Select is lazy, but every text is read right
        // after its own update, so the next weight cannot overwrite it.
        var texts = weights.Select(w =>
        {
            line.UpdateUI(new ItemProbData { ITEM_CODE = 200, QTY = 1, PROB = w }, weights.Sum());
            return Text(line.m_LabelOfProb);
        });
        Assert.Equal(shown, texts);
    }

    [Fact]
    public void The_back_key_closes_it_and_returns_its_lines_to_their_pools()
    {
        var popup = Open();
        // Kept before closing, so the slot can still be examined once the popup is gone; being
        // inactive shows that it was put away.
        var first = popup.Slots[0];
        m_Game.PressBack();
        m_Game.Step();
        Assert.Null(GameManager.Instance.GetObject<UIViewChance>());
        Assert.NotNull(ShopGame.Shop);
        Assert.False(first.GameObject.ActiveSelf);
    }
}
