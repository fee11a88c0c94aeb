/*
 * Pins how enum values cross between types and how the two list sorts treat equal keys. Parse
 * matches another enum's value or a string by member name, but takes a plain integer as the number
 * itself. Both sorts run over the same rows and must give the same order.
 */
namespace Quillmoth.Game.Tests.Framework.Util;

public sealed class EnumAndSortTests
{
    private enum Sender { Refresh = 5, Close = 9 }

    private enum Receiver { Close = 0, Refresh = 1 }

    [Fact]
    public void Enumeration_values_convert_by_name()
    {
        // Refresh is 5 in Sender and 1 in Receiver, so a cast by number would fail here.
        Assert.Equal(Receiver.Refresh, EnumExtension.Parse<Receiver>(Sender.Refresh));
        Assert.Equal(Receiver.Close, EnumExtension.Parse<Receiver>("Close"));
        Assert.Equal((Receiver)7, EnumExtension.Parse<Receiver>(7));
        Assert.True(EnumExtension.IsDefined<Receiver>(1));
        Assert.False(EnumExtension.IsDefined((Receiver)7));
        Assert.Throws<ArgumentException>(() => EnumExtension.Parse<Receiver>(DayOfWeek.Monday));
    }

    public static TheoryData<string> Sorts => new() { "insertion", "merge" };

    [Theory]
    [MemberData(nameof(Sorts))]
    public void Sorts_are_stable(string sort)
    {
        var rows = new List<(int Key, string Id)> { (3, "a"), (1, "b"), (3, "c"), (2, "d"), (1, "e"), (3, "f"), (2, "g") };
        ListExtension.IsLeftBiggerThenRight<(int Key, string Id)> bigger = (l, r) => l.Key > r.Key;

        if (sort == "insertion")
            ListExtension.InsertionSort(rows, bigger);
        else
            ListExtension.MergeSort(rows, bigger);

        // Key 1 gives b, e; key 2 gives d, g; key 3 gives a, c, f: equal keys keep their input
        // order.
        Assert.Equal(["b", "e", "d", "g", "a", "c", "f"], rows.Select(r => r.Id));
    }

    [Fact]
    public void A_value_without_a_name_does_not_convert_by_name()
    {
        Assert.Throws<ArgumentException>(() => EnumExtension.Parse<Receiver>((Sender)1));
        // Digits in a string are refused even when, as with 1, the number is a defined member.
        Assert.Throws<ArgumentException>(() => EnumExtension.Parse<Receiver>("7"));
        Assert.Throws<ArgumentException>(() => EnumExtension.Parse<Receiver>("1"));
    }
}
