/*
 * Checks the game's data tables, notices, welcome mail and fixed assets for wrong values and for
 * links that lead nowhere, and records what it finds as issues. Most methods take one table, test
 * each row alone, and then test what the table as a whole must contain. A problem in a row goes
 * through that row's Error; a missing row or asset has none, so it goes to m_Issues with a path.
 * The maps such as m_Items, m_Shop and m_Assets are only read here and must be filled first. Sets
 * gathered during a walk are locals, so no check needs another's result.
 */
using System.Globalization;
using static Quillmoth.Content.Check.JsonRow;
using static Quillmoth.Content.Check.ContentRules;

namespace Quillmoth.Content.Check;

internal sealed partial class VersionCheck
{
    /// <summary>
    /// Looks first for codes that must exist, then at each row's fields and its links to other
    /// tables. Some links are tested from both ends: a clothes item needs a COSTUME row here, and
    /// CheckCostumes wants a COSTUME row to point at a clothes item. Change such a rule in both
    /// places.
    /// </summary>
    private void CheckItems()
    {
        // An absent item has no row to carry the error, so it is filed under the path of the ITEM
        // table with an empty row label.
        foreach (var code in RequiredItems)
            if (!m_Items.ContainsKey(code))
                m_Issues.Add(TablePath("ITEM"), "", $"item {N(code)} (gems, hints, ad removal) has no row");
        foreach (var (code, r) in m_Items)
        {
            var type = r.Int("ITEM_TYPE");
            if (!ItemTypes.Contains(type)) r.Error($"ITEM_TYPE {N(type)} is not an item type");
            var ch = r.Int("CHAR_CODE");
            if (!Characters.Contains(ch)) r.Error($"CHAR_CODE {N(ch)} is not a character code (1 = every character)");
            NameText(r, code, "item");
            Text(r, r.Int("ITEM_DESC"), "ITEM_DESC");
            ItemList(r, "COLLECT_REWARD", needed: false);
            // 0 means that no episode is named. Any other value is checked as an episode whatever
            // the item's type, while 0 is an error for an object alone.
            var unlock = r.Int("UNLOCK_INDEX");
            if (unlock != 0) Direction(r, unlock, "UNLOCK_INDEX");
            else if (type == TypeObject) r.Error("an object needs UNLOCK_INDEX (the diary's hint names that episode)");
            if (type == TypeClothes && !m_Costumes.ContainsKey(code)) r.Error("a costume item needs a COSTUME row");
            if (type == TypeSelect && !m_Tables["SELECTITEM"].Any(s => s.Int("INDEX") == code)) r.Error("a choice item needs a SELECTITEM row");
            // The "or" joins the three types inside one pattern, so both && tests apply to all
            // three. For these types an absent key passes and a list with entries passes; a key
            // that is present with an empty list is the error.
            if (type is TypeGift or TypeObject or TypeIllust && r.Has("COLLECT_REWARD") && !r.Arr("COLLECT_REWARD").Any())
                r.Error("COLLECT_REWARD is an empty list; leave the key out when there is no collection reward");
            Sprite(r, "Item", N(code), "icon");
        }
    }

    /// <summary>
    /// Gives the path an issue is filed under. When the bundle has no such entry, the path is built
    /// by hand, so a report about a missing table still names a place.
    /// </summary>
    private string TablePath(string name) => m_View.Entry(Bundle, $"Scripts/{name}.json")?.RelativePath ?? $"bundles/{Bundle}/Scripts/{name}.json";

    /// <summary>
    /// Tests each shop row, then the table as a whole. INDEX does double duty: it is the code of
    /// the row's name text and, for costume and object rows, must also be the code of the item
    /// sold. The comparisons of INDEX with the first reward rest on this.
    /// </summary>
    private void CheckShop()
    {
        var tabs = new HashSet<int>();
        foreach (var (index, r) in m_Shop)
        {
            NameText(r, index, "shop row");
            Text(r, r.Int("ITEM_DESC"), "ITEM_DESC");
            var type = r.Int("TYPE");
            if (type is < 0 or > 6) r.Error($"TYPE {N(type)} is not a shop type");
            var tab = r.Int("TAB");
            // A tab counts as filled only through a row that is ACTIVE and has a valid TAB. A tab
            // whose rows are all inactive is therefore reported after the loop.
            if (tab is < 1 or > 3) r.Error($"TAB {N(tab)} is not a shop tab (1 package, 2 item, 3 costume)");
            else if (r.Bool("ACTIVE")) tabs.Add(tab);
            var pay = r.Obj("PAYMENT");
            var payCode = pay.Int("ITEM_CODE");
            if (payCode == 0) r.Error("PAYMENT names no item: the shop's test of the price then always fails");
            else Item(r, payCode, "PAYMENT ITEM_CODE");
            if (pay.Int("QTY") < 0) r.Error("PAYMENT QTY is negative");
            // A zero price passes only with IS_FREE and at least one limit above 0. QTY 0 with
            // IS_FREE and DAILY_MAX_PURCHASE 1 passes; the same row with both limits at 0 is an
            // error.
            if (pay.Int("QTY") == 0 && !(r.Bool("IS_FREE") && (r.Int("MAX_PURCHASE") > 0 || r.Int("DAILY_MAX_PURCHASE") > 0)))
                r.Error("a row with PAYMENT QTY 0 must be marked IS_FREE and limited (MAX_PURCHASE or DAILY_MAX_PURCHASE): the backend refuses it otherwise");
            ItemList(r, "REWARD");
            var bonus = r.Obj("BONUS");
            var bt = bonus.Int("TYPE");
            if (bt is < 0 or > 2) r.Error($"BONUS TYPE {N(bt)} is not a bonus kind");
            // Only bonus kind 1 has its ITEM_CODE looked at. The icon name is built from that
            // code, so item 7 needs the sprite icon_7_20x20.
            if (bt == 1)
            {
                Item(r, bonus.Int("ITEM_CODE"), "BONUS ITEM_CODE");
                Sprite(r, "Common32", $"icon_{N(bonus.Int("ITEM_CODE"))}_20x20", "bonus icon");
            }
            if (r.Int("MAX_PURCHASE") < 0 || r.Int("DAILY_MAX_PURCHASE") < 0) r.Error("purchase limits must not be negative");
            if ((r.Int("MAX_PURCHASE") > 0 || r.Int("DAILY_MAX_PURCHASE") > 0) && r.Str("AOS_ID").Length == 0)
                r.Error("a purchase limit needs an AOS_ID: the purchase record counts by product id");
            ShopSprite(r, N(index), "icon");
            // Only the first reward decides what the row is taken to sell. An empty REWARD gives 0
            // here, and the comparisons below then run with 0.
            var first = r.Arr("REWARD").Select(x => x.Int("ITEM_CODE")).FirstOrDefault();
            if (tab == 3)
            {
                // INDEX is compared only once the reward is known to be a costume, so a row gets
                // one of these two errors, not both. A row with INDEX 510 whose first reward is
                // costume 511 gets the second.
                if (!m_Costumes.ContainsKey(first)) r.Error("a costume-tab row's first REWARD must be a costume (COSTUME row)");
                else if (first != index) r.Error($"a costume row's INDEX must be its costume's item code {N(first)} (the wardrobe finds it by item code)");
            }
            // The || stops at the first difference, so ItemType is asked only when INDEX and the
            // first reward are the same code.
            if (type == 3 && (first != index || ItemType(index) != TypeObject))
                r.Error("an object row's INDEX must be the object's item code and its first REWARD that object");
            // This holds on all tabs. If 700 is an item code, shop row 700 must have item 700 as
            // its first reward; a row whose INDEX is no item code is free of this rule.
            if (m_Items.ContainsKey(index) && first != index)
                r.Error($"INDEX {N(index)} is also an item code, so both share one name text; only a row that sells that item may use it");
        }
        // Tested after the loop because it concerns the table: row 202 must exist, and its product
        // id must be the text "202".
        if (!m_Shop.TryGetValue(202, out var ad)) m_Issues.Add(TablePath("SHOP"), "", "the ad-removal row INDEX 202 is missing");
        else if (ad.Str("AOS_ID") != "202") ad.Error("the ad-removal row needs AOS_ID \"202\"");
        foreach (var tab in new[] { 1, 2, 3 })
            if (!tabs.Contains(tab)) m_Issues.Add(TablePath("SHOP"), "", $"tab {N(tab)} has no active row");
    }

    /// <summary>
    /// Each entry is judged alone: its item, a QTY above 0 and a PROB above 0. The sum of the PROB
    /// values is not tested.
    /// </summary>
    private void CheckRandomItems()
    {
        foreach (var r in m_Tables["RANDOMITEM"])
        {
            Item(r, r.Int("INDEX"), "INDEX");
            Text(r, r.Int("DESC_STRING"), "DESC_STRING");
            var list = r.Arr("REWARD_LIST").ToList();
            if (list.Count == 0) r.Error("REWARD_LIST is empty");
            foreach (var e in list)
            {
                Item(r, e.Int("ITEM_CODE"), "REWARD_LIST ITEM_CODE");
                if (e.Int("QTY") <= 0) r.Error("REWARD_LIST QTY must be above 0");
                if (e.Int("PROB") <= 0) r.Error("REWARD_LIST PROB must be above 0");
            }
        }
    }

    private void CheckSelectItems()
    {
        foreach (var r in m_Tables["SELECTITEM"])
        {
            var code = r.Int("INDEX");
            Item(r, code, "INDEX");
            // The type is asked only for a code that has an ITEM row. CheckItems holds the other
            // half of the rule, that an item of this type needs a row here.
            if (m_Items.ContainsKey(code) && ItemType(code) != TypeSelect) r.Error($"INDEX {N(code)} is not an item of type Select (999)");
            Text(r, r.Int("DESC_STRING"), "DESC_STRING");
            var list = r.Arr("REWARD_LIST").ToList();
            var qty = r.Int("SELECT_QTY");
            if (qty < 1) r.Error("SELECT_QTY must be at least 1");
            // With 3 rewards, a SELECT_QTY of 3 passes and 4 is an error. An empty REWARD_LIST has
            // no test of its own but cannot pass: a quantity of 1 or more exceeds 0 rewards, and a
            // lower one fails the test above.
            if (qty > list.Count) r.Error($"SELECT_QTY {N(qty)} is more than the {N(list.Count)} rewards offered; the popup could never be confirmed");
            foreach (var e in list)
            {
                Item(r, e.Int("ITEM_CODE"), "REWARD_LIST ITEM_CODE");
                if (e.Int("QTY") <= 0) r.Error("REWARD_LIST QTY must be above 0");
                if (e.Int("TYPE") is < 0 or > 2) r.Error("REWARD_LIST TYPE must be 0, 1 (favour) or 2 (illustration)");
            }
        }
    }

    private void CheckCharacters()
    {
        // INDEX must be unique by now, since ToDictionary throws on a repeated key.
        var rows = m_Tables["CHARACTER"].ToDictionary(r => r.Int("INDEX"), r => r);
        foreach (var c in new[] { 1, 2, 3, 4, 5, 6 })
            if (!rows.ContainsKey(c)) m_Issues.Add(TablePath("CHARACTER"), "", $"character {N(c)} has no row");
        foreach (var (c, r) in rows)
        {
            // Row 1 must exist, as the loop above demands, but it is not a story character and
            // none of the rules below apply to it.
            if (c == 1) continue;
            if (!IsStoryCharacter(c)) { r.Error($"INDEX {N(c)} is not a story character (2 to 6)"); continue; }
            NameText(r, c, "character");
            if (r.Int("MAX_FAVOR") <= 0) r.Error("MAX_FAVOR must be above 0 (the favour gauge divides by it)");
            var lines = r.Arr("MAP_SCRIPT").ToList();
            if (lines.Count == 0) r.Error("MAP_SCRIPT is empty: the room has no line to show");
            // One entry with a GIFT line is enough for the character. An entry with GIFT 0 has
            // none, so its text is not looked up below. An empty list gets this error as well as
            // the one above.
            if (!lines.Any(l => l.Int("GIFT") != 0)) r.Error("no MAP_SCRIPT entry has a GIFT line: the room has nothing to say after a gift");
            foreach (var l in lines)
            {
                Text(r, l.Int("BASIC"), "MAP_SCRIPT BASIC");
                if (l.Int("GIFT") != 0) Text(r, l.Int("GIFT"), "MAP_SCRIPT GIFT");
            }
        }
    }

    /// <summary>
    /// Tests the size of the table, then each mission with its texts, picture and weighted rewards.
    /// INDEX is also the code of the place's name text, which is why CheckNameCodes keeps it apart
    /// from other codes.
    /// </summary>
    private void CheckMissions()
    {
        if (m_Missions.Count < 2) m_Issues.Add(TablePath("MISSION"), "", "MISSION needs at least 2 rows (a new mission is drawn among the others)");
        foreach (var (index, r) in m_Missions)
        {
            NameText(r, index, "mission place");
            Text(r, r.Int("MISSION_STRING"), "MISSION_STRING");
            Asset(r, "mission", r.Str("IMAGE_NAME"), "IMAGE_NAME");
            var rewards = r.Arr("REWARD").ToList();
            if (rewards.Count == 0) r.Error("REWARD is empty");
            foreach (var e in rewards)
            {
                Item(r, e.Int("ITEM_CODE"), "REWARD ITEM_CODE");
                if (e.Int("QTY") <= 0) r.Error("REWARD QTY must be above 0");
                if (e.Int("PROB") <= 0) r.Error("REWARD PROB must be above 0");
            }
        }
    }

    /// <summary>
    /// Builds a map of the first row for each key, then uses it to find missing keys and to check
    /// the two values that name episodes.
    /// </summary>
    private void CheckValues()
    {
        var seen = new Dictionary<int, JsonRow>();
        foreach (var r in m_Tables["VALUE"])
        {
            var k = r.Int("INDEX");
            // TryAdd keeps the row already stored, so the later tests look at the first row, the
            // one the message says is read.
            if (!seen.TryAdd(k, r)) r.Error($"repeats VALUE key {N(k)}; only the first row is read");
        }
        foreach (var k in ValueKeys.Concat(LockToastValueKeys))
            if (!seen.ContainsKey(k)) m_Issues.Add(TablePath("VALUE"), "", $"VALUE key {N(k)} is missing (it reads as 0)");
        // The VALUE of these two keys is an episode INDEX, so it must pass the same check as other
        // episode links. A missing key is skipped here.
        foreach (var k in new[] { 30014, 30015 })
            if (seen.TryGetValue(k, out var r)) Direction(r, r.Int("VALUE"), $"VALUE of {N(k)}");
    }

    private void CheckTutorial()
    {
        if (m_Tables["TUTORIAL"].Count == 0) m_Issues.Add(TablePath("TUTORIAL"), "", "TUTORIAL needs at least one row");
        foreach (var r in m_Tables["TUTORIAL"])
        {
            Text(r, r.Int("STRING_INDEX"), "STRING_INDEX");
            var d = r.Obj("MOUSE").Int("DIRECTION");
            if (d is < 0 or > 4) r.Error($"MOUSE DIRECTION {N(d)} must be 0 to 4");
        }
    }

    /// <summary>
    /// ShopSprite and Window are shared with CheckEventSales, so a changed rule for sale pictures
    /// or time windows affects both tables.
    /// </summary>
    private void CheckCurrencySales()
    {
        foreach (var r in m_Tables["CURRENCYSALE"])
        {
            if (r.Str("TYPE_NAME") is not ("TAPJOY" or "CARROT")) r.Error("TYPE_NAME must be TAPJOY or CARROT");
            var s = r.Obj("POPUP_SCRIPT");
            Text(r, s.Int("TITLE"), "POPUP_SCRIPT TITLE");
            Text(r, s.Int("SUB"), "POPUP_SCRIPT SUB");
            ShopSprite(r, r.Str("IMAGE_NAME"), "IMAGE_NAME");
            Window(r, r.Obj("UNIXTIME"));
        }
    }

    private void CheckProgressRewards()
    {
        foreach (var r in m_Tables["PROGRESS_REWARD"])
        {
            var p = r.Int("PROGRESS");
            // Both ends are allowed: 0 and 100 pass, -1 and 101 are errors.
            if (p is < 0 or > 100) r.Error("PROGRESS must be 0 to 100 (percent)");
            ItemList(r, "REWARD");
        }
    }

    /// <summary>
    /// Two fields decide which others matter: OPEN_TYPE 2 makes EP_INDEX count, and POPUP_TYPE 1
    /// makes PACKAGE_ITEMS required and IMAGE_TEXTURE a character part. For other values those
    /// rules are not applied.
    /// </summary>
    private void CheckFlashPopups()
    {
        foreach (var r in m_Tables["FLASH_POPUP"])
        {
            var open = r.Int("OPEN_TYPE");
            var popup = r.Int("POPUP_TYPE");
            if (open is < 0 or > 2) r.Error("OPEN_TYPE must be 0 to 2");
            if (popup is < 0 or > 2) r.Error("POPUP_TYPE must be 0 to 2");
            if (r.Int("BUTTON_ACTION") is < 0 or > 2) r.Error("BUTTON_ACTION must be 0 to 2");
            if (!m_Shop.ContainsKey(r.Int("SHOP_INDEX"))) r.Error($"SHOP_INDEX {N(r.Int("SHOP_INDEX"))} is not a SHOP row");
            if (open == 2) Direction(r, r.Int("EP_INDEX"), "EP_INDEX");
            ItemList(r, "PACKAGE_ITEMS", needed: popup == 1);
            if (r.Str("IMAGE_ATLAS").Length > 0) ShopSprite(r, r.Str("IMAGE_ATLAS"), "IMAGE_ATLAS");
            if (popup == 1)
            {
                // The first packaged item decides whose parts IMAGE_TEXTURE is looked up in, so
                // the order of PACKAGE_ITEMS matters. An empty list gives item code 0.
                var head = r.Arr("PACKAGE_ITEMS").Select(x => x.Int("ITEM_CODE")).FirstOrDefault();
                CharacterFile(r, ItemChar(head), r.Str("IMAGE_TEXTURE"), "IMAGE_TEXTURE");
            }
        }
    }

    /// <summary>
    /// Checks a name of the form part_number against the parts that assets.json lists for the
    /// character. It reports one error at most, since each failed step ends the check.
    /// </summary>
    private void CharacterFile(JsonRow r, int character, string file, string field)
    {
        var parts = file.Split('_');
        // Exactly one underscore and plain digits are required. "body_1" gives "body" and 1, while
        // "body", "body_1_2" and "body_-1" are refused. NumberStyles.None allows no sign or
        // spaces, and the invariant culture keeps the result the same on all machines.
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            r.Error($"{field} \"{file}\" must be a character part such as body_1");
            return;
        }
        if (!m_Assets.Characters.TryGetValue(character, out var c)) { r.Error($"{field}: character {N(character)} has no parts in assets.json"); return; }
        // An unknown part name gives null, which the next line reports in the same way as a number
        // the character lacks.
        var set = parts[0] switch { "body" => c.Body, "face" => c.Face, "eyes" => c.Eyes, "mouth" => c.Mouth, "accessory" => c.Accessory, _ => null };
        if (set is null || !set.Contains(n)) r.Error($"{field} \"{file}\" is not a part of character {N(character)} in assets.json");
    }

    private void CheckEventSales()
    {
        foreach (var r in m_Tables["EVENT_SALE"])
        {
            Text(r, r.Int("BUTTON_TEXT"), "BUTTON_TEXT");
            var target = r.Int("SALE_TARGET");
            if (target is < 0 or > 4) r.Error("SALE_TARGET must be 0 to 4");
            var value = r.Int("SALE_VALUE");
            if (value is < 0 or > 100) r.Error("SALE_VALUE must be 0 to 100 (percent)");
            ShopSprite(r, r.Str("IMAGE_NAME"), "IMAGE_NAME");
            Window(r, r.Obj("UNIXTIME"));
            var pairs = r.Arr("SHOP").ToList();
            // Target 4 alone must have pairs. Pairs given for another target are still checked
            // below.
            if (target == 4 && pairs.Count == 0) r.Error("a package sale needs SHOP pairs");
            foreach (var p in pairs)
            {
                // Both sides of a pair are shop rows: INDEX and SALE_INDEX are looked up in SHOP,
                // not in ITEM.
                if (!m_Shop.ContainsKey(p.Int("INDEX"))) r.Error($"SHOP INDEX {N(p.Int("INDEX"))} is not a SHOP row");
                if (!m_Shop.ContainsKey(p.Int("SALE_INDEX"))) r.Error($"SHOP SALE_INDEX {N(p.Int("SALE_INDEX"))} is not a SHOP row");
            }
        }
    }

    /// <summary>
    /// Checks each illustration with its replay, and notes on the way which characters have an
    /// ending. The need for ending rows can be judged only after the last row.
    /// </summary>
    private void CheckGallery()
    {
        var endings = new HashSet<int>();
        var hidden = false;
        foreach (var (code, r) in m_Gallery)
        {
            Item(r, code, "ITEM_CODE");
            if (m_Items.ContainsKey(code) && ItemType(code) != TypeIllust) r.Error($"ITEM_CODE {N(code)} is not an illustration item");
            var ch = r.Int("CHARACTER");
            if (!Characters.Contains(ch)) r.Error($"CHARACTER {N(ch)} is not a character code");
            var thumb = r.Str("THUMBNAIL");
            // A picture comes in two states. A THUMBNAIL of "A" needs the Diary sprites A_OPEN and
            // A_CLOSE; the replay image below needs its plain name and the one with _CLOSE.
            Sprite(r, "Diary", thumb + "_OPEN", "THUMBNAIL");
            Sprite(r, "Diary", thumb + "_CLOSE", "THUMBNAIL");
            var rep = r.Obj("REPLAY");
            var image = rep.Str("IMAGE_NAME");
            Asset(r, "illust", image, "REPLAY IMAGE_NAME");
            Asset(r, "illust", image + "_CLOSE", "REPLAY IMAGE_NAME");
            Direction(r, rep.Int("DIRECTION_INDEX"), "REPLAY DIRECTION_INDEX");
            NameText(r, rep.Int("TITLE_INDEX"), "REPLAY TITLE_INDEX");
            Text(r, rep.Int("EXPLANATION_INDEX"), "REPLAY EXPLANATION_INDEX");
            if (rep.Int("TITLE_INDEX") != code) r.Error("REPLAY TITLE_INDEX must be the ITEM_CODE (the backend contract's rule)");
            var rt = rep.Int("REPLAY_TYPE");
            if (rt is < 0 or > 6) r.Error("REPLAY_TYPE must be 0 to 6");
            // Endings count for any character here, but only 2 to 5 are asked for after the loop.
            // Character 6 needs a row of type 1 instead, and a type 2 row does not stand in for
            // it.
            if (rt == 2) endings.Add(ch);
            if (rt == 1 && ch == 6) hidden = true;
            if (r.Int("DIARY_ORDER") < 0) r.Error("DIARY_ORDER must not be negative");
        }
        foreach (var c in new[] { 2, 3, 4, 5 })
            if (!endings.Contains(c)) m_Issues.Add(TablePath("GALLERY"), "", $"character {N(c)} needs an Ending row (REPLAY_TYPE 2)");
        if (!hidden) m_Issues.Add(TablePath("GALLERY"), "", "character 6 needs a hidden-ending row (REPLAY_TYPE 1)");
    }

    /// <summary>
    /// Checks each costume against its ITEM row, its body in assets.json and its pictures, then
    /// checks that characters 2 to 6 each have a default costume.
    /// </summary>
    private void CheckCostumes()
    {
        var defaults = new HashSet<int>();
        foreach (var (code, r) in m_Costumes)
        {
            Item(r, code, "ITEM_CODE");
            if (m_Items.ContainsKey(code) && ItemType(code) != TypeClothes) r.Error($"ITEM_CODE {N(code)} is not a costume item (ITEM_TYPE 5)");
            var ch = r.Int("CHAR_CODE");
            // CHAR_CODE is stored in both tables and must agree. The comparison is skipped when
            // the code has no ITEM row, as there is nothing to compare with.
            if (m_Items.ContainsKey(code) && ItemChar(code) != ch) r.Error($"CHAR_CODE {N(ch)} differs from the ITEM row's {N(ItemChar(code))}");
            if (!(IsStoryCharacter(ch) || ch is >= 10 and <= 13)) r.Error($"CHAR_CODE {N(ch)} is not a story character");
            var tex = r.Str("TEXTURE_NAME").Split('_');
            // Only the second piece is read, so more pieces may follow: "x_3_y" gives body 3. The
            // body is looked up below only if this number could be read.
            if (tex.Length < 2 || !int.TryParse(tex[1], NumberStyles.None, CultureInfo.InvariantCulture, out var body))
                r.Error("TEXTURE_NAME must read <name>_<body number>");
            else if (!m_Assets.Characters.TryGetValue(ch, out var parts) || !parts.Body.Contains(body))
                r.Error($"TEXTURE_NAME names body {N(body)}, which character {N(ch)} does not have in assets.json");
            Asset(r, "bg", r.Str("BG_IMAGE"), "BG_IMAGE");
            Text(r, r.Int("ONE_LINE_DESC"), "ONE_LINE_DESC");
            Asset(r, "lobbycharacter", N(code), "lobby figure");
            // The code is folded before it is kept, since costumes may also carry the codes 10 to
            // 13 while the test after the loop asks for 2 to 6.
            if (r.Bool("IS_DEFAULT")) defaults.Add(Fold(ch));
        }
        foreach (var c in new[] { 2, 3, 4, 5, 6 })
            if (!defaults.Contains(c)) m_Issues.Add(TablePath("COSTUME"), "", $"character {N(c)} has no default costume (IS_DEFAULT)");
    }

    /// <summary>
    /// Checks each lobby line's type, figure, time, costume and texts. While doing so it collects
    /// the characters that have a line free of conditions, which the last test needs.
    /// </summary>
    private void CheckLobbyScripts()
    {
        var plain = new HashSet<int>();
        foreach (var r in m_Tables["LOBBY_SCRIPT"])
        {
            var type = r.Int("TYPE");
            if (type is < 1 or > 7) r.Error("TYPE must be 1 (Normal) to 7 (CostumeOnly)");
            var ch = r.Obj("CHARACTER");
            var code = ch.Int("CODE");
            Figure(r, ch, "CHARACTER");
            var t = r.Obj("TIME");
            // Turns the time into minutes, so 08:30 becomes 510. Only 00:00 gives 0, for hours and
            // minutes that are not negative, and the two tests below take 0 as "no time set".
            var minutes = t.Int("HOUR") * 60 + t.Int("MINUTE");
            if (type is >= 2 and <= 5 && minutes == 0) r.Error("a line of a period (Morning, Noon, Afternoon, Night) needs a TIME other than 00:00, or it shows at every hour");
            // The reverse of the test above: types 2 to 5 must have a time, and the other types
            // must not.
            if (type is not (>= 2 and <= 5) && minutes != 0) r.Error("only period lines carry a TIME; this one would show only in the period named by TYPE");
            var costume = r.Int("COSTUME");
            if (costume != 0)
            {
                // The costume's character is folded before it is compared, but CODE is taken as it
                // stands. CODE must therefore be the folded code.
                if (!m_Costumes.TryGetValue(costume, out var cr)) r.Error($"COSTUME {N(costume)} is not a COSTUME row");
                else if (Fold(cr.Int("CHAR_CODE")) != code) r.Error($"COSTUME {N(costume)} belongs to another character");
            }
            if (type is 6 or 7 && costume == 0) r.Error("a costume line needs COSTUME");
            var s = r.Obj("SCRIPT");
            foreach (var lang in Languages)
                if (s.Str(lang).Length == 0) r.Error($"SCRIPT has no {lang} text; a lobby line is shown in every offered language");
            // A line counts as a fallback only if it is Normal, names no costume and asks for no
            // favour. A character whose Normal lines all need favour is still reported below.
            if (type == 1 && costume == 0 && r.Int("INTIMACY_QTY") == 0) plain.Add(code);
        }
        foreach (var c in new[] { 2, 3, 4, 5, 6 })
            if (!plain.Contains(c)) m_Issues.Add(TablePath("LOBBY_SCRIPT"), "", $"character {N(c)} needs a Normal line for any costume and favour, so the bubble is never empty");
    }

    /// <summary>
    /// Checks that a character's BODY and FACE numbers exist in assets.json. It stops after an
    /// unknown CODE, since there is then no list to look in; otherwise both numbers are tested, and
    /// both may be reported.
    /// </summary>
    private void Figure(JsonRow r, JsonRow ch, string field)
    {
        var code = ch.Int("CODE");
        if (!m_Assets.Characters.TryGetValue(code, out var parts)) { r.Error($"{field} CODE {N(code)} has no figure in assets.json"); return; }
        if (!parts.Body.Contains(ch.Int("BODY"))) r.Error($"{field} BODY {N(ch.Int("BODY"))} is not a body of character {N(code)} in assets.json");
        if (!parts.Face.Contains(ch.Int("FACE"))) r.Error($"{field} FACE {N(ch.Int("FACE"))} is not a face of character {N(code)} in assets.json");
    }

    private void CheckAttendance()
    {
        var rows = m_Tables["ATTENDANCE"];
        // Row 1 is told apart by its INDEX, not by its place in the table. A table with row 1
        // alone fails the second test, and an empty table fails both.
        if (!rows.Any(r => r.Int("INDEX") == 1)) m_Issues.Add(TablePath("ATTENDANCE"), "", "ATTENDANCE needs row 1 (the first-ever greeting)");
        if (!rows.Any(r => r.Int("INDEX") != 1)) m_Issues.Add(TablePath("ATTENDANCE"), "", "ATTENDANCE needs a row besides row 1 for later days");
        foreach (var r in rows)
        {
            var c = r.Int("CHARACTER_CODE");
            if (!m_Assets.Characters.ContainsKey(c)) r.Error($"CHARACTER_CODE {N(c)} has no figure in assets.json");
            else if (c is 1 or 2 or 4 && !m_Assets.Characters[c].Body.Contains(1)) r.Error($"character {N(c)} is drawn with body 1, which it lacks");
            Text(r, r.Int("STRING_INDEX"), "STRING_INDEX");
            ItemList(r, "REWARD");
        }
    }

    /// <summary>
    /// The welcome file is optional: without one there is nothing to check. START_ITEMS may be left
    /// out, but each mail is checked for its languages and its REWARD.
    /// </summary>
    private void CheckWelcome()
    {
        var f = m_View.Welcome;
        if (f is null) return;
        var root = new JsonRow(m_Issues, f.RelativePath, "", f.Root);
        ItemList(root.At("START_ITEMS"), "START_ITEMS", needed: false);
        var i = 0;
        foreach (var mail in root.Arr("MAILS"))
        {
            i++;
            var m = mail.At($"mail {i}");
            // The comparison is ordinal, so a LANGUAGE that differs from the expected name only in
            // upper or lower case counts as missing.
            var langs = m.Arr("LOCALIZATION").Select(l => l.Str("LANGUAGE")).ToHashSet(StringComparer.Ordinal);
            foreach (var lang in ShopLanguages)
                if (!langs.Contains(lang)) m.Error($"LOCALIZATION has no {lang} entry");
            ItemList(m, "REWARD");
        }
    }

    /// <summary>
    /// The sample notices: a list for every language; each banner "notice/NAME.png" with NAME under "notice" in
    /// assets.json (the content server serves it); a page that is empty or https; a known platform.
    /// </summary>
    private void CheckNotices()
    {
        var f = m_View.Notices;
        if (f is null) return;
        var root = new JsonRow(m_Issues, f.RelativePath, "", f.Root);
        // This must come before the walk over the keys below, because EnumerateObject throws on
        // anything that is not a JSON object.
        if (!root.IsObject) { root.Error("must be a JSON object {language: [notice, ...]}"); return; }
        foreach (var lang in ShopLanguages)
            if (!root.Has(lang)) root.Error($"has no {lang} notices");
        // Walks the keys that are present, so an unknown language is reported and its notices are
        // still checked. Languages that are absent were reported just above.
        foreach (var language in f.Root.EnumerateObject())
        {
            if (!ShopLanguages.Contains(language.Name)) root.Error($"key \"{language.Name}\" is not a language of the game");
            var i = 0;
            foreach (var notice in root.Arr(language.Name))
            {
                var n = notice.At($"{language.Name} notice {++i}");
                var image = n.Str("IMAGE_PATH");
                const string folder = "notice/";
                // Both ends must match before the name is cut out. "notice/spring.png" gives
                // "spring". The two fixed pieces cannot overlap, so a path that passes has at
                // least 11 characters and the cut stays within the text.
                if (!image.StartsWith(folder, StringComparison.Ordinal) || !image.EndsWith(".png", StringComparison.Ordinal))
                    n.Error($"IMAGE_PATH \"{image}\" must be a banner of the content server, notice/NAME.png");
                else if (!m_Assets.Has("notice", image[folder.Length..^".png".Length]))
                    n.Error($"IMAGE_PATH \"{image}\" is not listed under \"notice\" in assets.json");
                var page = n.Str("AOS_URL");
                if (page.Length > 0 && !(Uri.TryCreate(page, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps))
                    n.Error($"AOS_URL \"{page}\" must be empty or an absolute https page");
                if (n.Str("PLATFORM") is not ("" or "AOS" or "IOS")) n.Error("PLATFORM must be empty, \"AOS\" or \"IOS\"");
            }
        }
    }

    /// <summary>
    /// Keeps apart the codes that also serve as name texts. Each loop tests the pairs that the
    /// loops before it left open: episodes against all other kinds, then missions, then items
    /// against characters. A code shared by an item and a shop row is not refused here, since
    /// CheckShop allows it when the row sells that item.
    /// </summary>
    private void CheckNameCodes()
    {
        void Clear(JsonRow r, int code, string what)
        {
            if (InSharedRange(code)) r.Error($"{what} {N(code)} lies in a shared UI text range; its name text would collide with an interface text");
        }
        foreach (var (c, r) in m_Items) Clear(r, c, "item code");
        foreach (var (c, r) in m_Shop) Clear(r, c, "shop INDEX");
        foreach (var (c, r) in m_Missions) Clear(r, c, "mission INDEX");
        foreach (var (c, r) in m_Directions)
        {
            Clear(r, c, "episode INDEX");
            if (m_Items.ContainsKey(c) || m_Shop.ContainsKey(c) || m_Missions.ContainsKey(c) || c is >= 1 and <= 6)
                r.Error($"episode INDEX {N(c)} is also an item, shop row, mission or character code; they would share one name text");
        }
        foreach (var (c, r) in m_Missions)
            if (m_Items.ContainsKey(c) || m_Shop.ContainsKey(c) || c is >= 1 and <= 6)
                r.Error($"mission INDEX {N(c)} is also an item, shop row or character code; they would share one name text");
        foreach (var (c, r) in m_Items)
            if (c is >= 1 and <= 6) r.Error($"item code {N(c)} is also a character code; they would share one name text");
    }

    private void CheckRequiredTexts()
    {
        var server = m_View.Entry(Bundle, "Scripts/STRING_SERVER.json")?.RelativePath ?? "";
        // A text the game reads may be in either table, so only a code absent from both is
        // reported.
        foreach (var (c, fields) in GameTextCodes.All)
            if (!m_ServerTexts.ContainsKey(c) && !m_LocalTexts.ContainsKey(c))
                m_Issues.Add(server, "", $"text {N(c)}, which the game reads ({fields}), is in neither STRING_SERVER nor STRING_LOCAL");
        // Stricter than the loop above: the names of characters 2 to 6 must be in the server
        // table, and an entry in the local one does not count.
        foreach (var c in new[] { 2, 3, 4, 5, 6 })
            if (!m_ServerTexts.ContainsKey(c)) m_Issues.Add(server, "", $"the name of character {N(c)} (text {N(c)}) is missing");
        foreach (var c in RequiredLocalTexts)
            if (!m_LocalTexts.ContainsKey(c)) m_Issues.Add("builtin/Scripts/STRING_LOCAL.json", "", $"built-in text {N(c)}, which the screens read, is missing");
    }

    private void CheckLoading()
    {
        if (!m_View.Builtin.TryGetValue("Scripts/LOADING.json", out var f)) { m_Issues.Add("builtin/Scripts/LOADING.json", "", "the loading tips are missing"); return; }
        // The kind is tested first because GetArrayLength throws on a value that is not an array.
        if (f.Root.ValueKind != System.Text.Json.JsonValueKind.Array || f.Root.GetArrayLength() == 0) { m_Issues.Add(f.RelativePath, "", "must be a non-empty JSON array of tips"); return; }
        var i = 0;
        foreach (var e in f.Root.EnumerateArray())
        {
            i++;
            var r = new JsonRow(m_Issues, f.RelativePath, $"row {i}", e);
            // Tips are looked up in the built-in texts alone; a code found only in the server
            // texts is an error.
            if (!m_LocalTexts.ContainsKey(r.Int("SCRIPT"))) r.Error($"SCRIPT {N(r.Int("SCRIPT"))} is not a text of STRING_LOCAL");
        }
    }

    /// <summary>
    /// Checks the assets named by constants or by fixed patterns in this code, then the ending
    /// plates named by episode rows. A new fixed name must be added here to be covered.
    /// </summary>
    private void CheckFixedAssets()
    {
        var f = m_View.Assets?.RelativePath ?? "assets.json";
        // The text passed in is the start of a sentence, which " is missing" completes. The name
        // is tested before the call, so all the missing assets are reported in one run.
        void Need(bool ok, string what) { if (!ok) m_Issues.Add(f, "", what + " is missing"); }
        foreach (var b in BGM) Need(m_Assets.Has("bgm", b), $"music \"{b}\" (kBGM)");
        foreach (var s in SFX) Need(m_Assets.Has("sfx", s), $"effect \"{s}\" (kSFX)");
        foreach (var s in CommonSprites) Need(m_Assets.HasSprite("Common32", s), $"Common32 sprite \"{s}\"");
        foreach (var c in new[] { 2, 3, 4, 5 })
        {
            // The diary tabs use two digits and the other names one: character 2 needs MAP_FACE_2
            // but DIARY_TAB_02_ON.
            foreach (var s in new[] { $"LOVE_NORMAL_{c}", $"LOVE_UP_{c}", $"MAP_FACE_{c}", $"character_tag_bg_{c}", $"DIARY_TAB_{c:00}_ON", $"DIARY_TAB_{c:00}_OFF" })
                Need(m_Assets.HasSprite("Common32", s), $"Common32 sprite \"{s}\"");
            Need(m_Assets.Has("titlecharacter", N(c)) && m_Assets.Has("titlecharacter", $"{c}_CLOSE"), $"title character {c} (and {c}_CLOSE)");
            Need(m_Assets.Has("lobby", $"diary_profile_BG_{c}"), $"lobby texture diary_profile_BG_{c}");
            Need(m_Assets.HasSprite("FaceChip", N(c)), $"FaceChip sprite \"{c}\"");
            foreach (var lang in ShopLanguages) Need(m_Assets.HasSprite($"Shop_{lang}", $"WARDROBE_BANNER_{c}"), $"Shop_{lang} sprite WARDROBE_BANNER_{c}");
        }
        foreach (var s in new[] { "LOVE_NORMAL_1", "LOVE_UP_1" })
            Need(m_Assets.HasSprite("Common32", s), $"Common32 sprite \"{s}\" (the favour effect shows character 6 with the player's face)");
        foreach (var s in new[] { "DIARY_normal_OPEN", "DIARY_normal_CLOSE" }) Need(m_Assets.Has("illust", s), $"illustration \"{s}\"");
        Need(m_Assets.HasSprite("Item", "500"), "Item sprite \"500\" (every costume's icon in the reward popup)");
        foreach (var lang in ShopLanguages)
            foreach (var s in new[] { "SPECIALDEAL_BANNER", "imagefont_child" })
                Need(m_Assets.HasSprite($"Shop_{lang}", s), $"Shop_{lang} sprite \"{s}\"");
        foreach (var (index, r) in m_Directions)
        {
            var t = r.Int("TYPE");
            // Episodes of other types have no plate to check, so their DIRECTION_FILE is not
            // looked at here.
            if (t is not (EpEnding or EpHidden)) continue;
            var file = r.Str("DIRECTION_FILE");
            Sprite(r, "Ending", file, "ending plate");
            // The _CLOSE plate is asked for only when the episode has IF entries; without them the
            // open plate is enough.
            if (r.Arr("IF").Any()) Sprite(r, "Ending", file + "_CLOSE", "ending plate");
        }
    }
}
