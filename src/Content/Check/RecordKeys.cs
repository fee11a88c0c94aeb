using System.Reflection;
using System.Text.Json;
using Quillmoth;

namespace Quillmoth.Content.Check;

/// <summary>
/// The keys the game's record mapper reads, taken from its record types: a key that names no field of the record
/// is dropped without a word when the game loads the content, so the check refuses it.
/// </summary>
internal static class RecordKeys
{
    /// <summary>The record each table's rows are read into.</summary>
    public static readonly Dictionary<string, Type> Tables = new(StringComparer.Ordinal)
    {
        ["RANDOMITEM"] = typeof(RandomItemData), ["CHARACTER"] = typeof(CharacterData), ["MISSION"] = typeof(MissionData),
        ["VALUE"] = typeof(ValueData), ["ITEM"] = typeof(ItemData), ["SHOP"] = typeof(ShopData), ["TUTORIAL"] = typeof(TutorialData),
        ["CURRENCYSALE"] = typeof(CurrencySaleData), ["DIRECTION_SEQ"] = typeof(DirectionData),
        ["PROGRESS_REWARD"] = typeof(ProgressRewardData), ["FLASH_POPUP"] = typeof(FlashPopupData), ["EVENT_SALE"] = typeof(EventSaleData),
        ["GALLERY"] = typeof(GalleryData), ["COSTUME"] = typeof(CostumeData), ["LOBBY_SCRIPT"] = typeof(LobbyScriptData),
        ["ATTENDANCE"] = typeof(AttendanceData), ["SELECTITEM"] = typeof(SelectItemData), ["SELECT"] = typeof(VNSelectData),
    };

    public static readonly Type Step = typeof(VNStoryData);

    /// <summary>Reports every key of row (and of its nested records) that the record type does not read.</summary>
    public static void Check(JsonRow row, Type record) => Check(row, row.Element, record, "");

    private static void Check(JsonRow row, JsonElement element, Type record, string path)
    {
        if (element.ValueKind != JsonValueKind.Object) return;
        foreach (var p in element.EnumerateObject())
        {
            var field = record.GetField(p.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field == null)
            {
                row.Error($"{path}{p.Name} is not a key the game reads; its value would be lost (known keys: {Known(record)})");
                continue;
            }
            var type = ElementType(field.FieldType);
            if (type == null) continue;
            var inner = path + p.Name + " ";
            if (p.Value.ValueKind == JsonValueKind.Array)
                foreach (var e in p.Value.EnumerateArray()) Check(row, e, type, inner);
            else Check(row, p.Value, type, inner);
        }
    }

    /// <summary>The record type a field holds (the element type of a list), or null for a plain value.</summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray) type = type.GetElementType()!;
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) type = type.GetGenericArguments()[0];
        return type.IsClass && type != typeof(string) ? type : null;
    }

    private static string Known(Type record) =>
        string.Join(", ", record.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).Order(StringComparer.Ordinal));
}
