/*
 * Checks the episode table, the choice table and the story scripts of one content version, and
 * reports each problem as an issue against the row or step it concerns. CheckDirections goes
 * through the DIRECTION_SEQ rows and hands special episodes to CheckSpecial. CheckEpisodes first
 * checks and groups the SELECT rows, then passes each story script to CheckEpisode, which checks
 * its steps singly with CheckStep, then the choices they offer with CheckChoice, and at last calls
 * CheckReachable. The tables, lookups and asset lists in the class's fields are only read here, so
 * they must be filled before either entry method runs.
 */
using System.Globalization;
using System.Text.Json;
using Quillmoth.Content.Generate.Images;
using static Quillmoth.Content.Check.JsonRow;
using static Quillmoth.Content.Check.ContentRules;

namespace Quillmoth.Content.Check;

internal sealed partial class VersionCheck
{
    /// <summary>
    /// Notations that leave open which of two Korean particle forms follows a word. CheckStep
    /// searches for them as plain substrings in lines that have no {0}.
    /// </summary>
    private static readonly string[] JosaMarkers =
        ["(이)가", "(와)과", "(을)를", "(은)는", "(아)야", "(이)여", "(으)로", "(이)라", "(이)에", "(이)랑", "(이가)가", "(이와)와"];

    /// <summary>
    /// Both the lookup of a row's DIRECTION_FILE and the listing of all scripts build on this
    /// prefix, so the two directions of the check cover the same folder.
    /// </summary>
    private const string StoryPrefix = "Scripts/Story/";

    /// <summary>
    /// Checks each episode row by itself and collects on the way what can only be judged over the
    /// whole table: the gifts already used, the normal ending, the hidden ending and the characters
    /// that have an ending.
    /// </summary>
    private void CheckDirections()
    {
        var rows = m_Tables["DIRECTION_SEQ"];
        if (rows.Count > 0 && rows[0].Int("TYPE") != EpPrologue)
            rows[0].Error("the first row should be the prologue: the story line starts there and the ending count never looks at it");
        if (!rows.Any(r => r.Int("TYPE") == EpPrologue)) m_Issues.Add(TablePath("DIRECTION_SEQ"), "", "there is no Prologue row; a new player has no first episode");
        // Gathered before the loop because a row's NEXT may point to a row further down the table.
        var currents = rows.Select(r => r.Obj("SCENE_NUMBER").Int("CURRENT")).ToHashSet();
        // Maps a gift item to the index of the first episode it starts, so that a second use can
        // name the earlier one.
        var giftItems = new Dictionary<int, int>();
        var endingFor = new HashSet<int>();
        var normal = false;
        var hiddenRow = false;
        foreach (var (index, r) in m_Directions)
        {
            NameText(r, index, "episode");
            var file = r.Str("DIRECTION_FILE");
            var parts = file.Split('_');
            // NumberStyles.None accepts digits only, with no sign or spaces. "EP_MAIN_0305" splits
            // into EP, MAIN and 0305 and passes; "EP_MAIN" has no position 2 and fails. Further
            // parts after the number are allowed.
            if (parts.Length < 3 || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out _))
                r.Error($"DIRECTION_FILE \"{file}\" must split on '_' with a number at position 2 (EP_MAIN_0305)");
            // A script that exists but did not parse was already reported by the loader, so it is
            // not reported again as missing.
            if (m_View.Entry(Bundle, StoryPrefix + file + ".json") is null && !m_View.IsBroken(Bundle, StoryPrefix + file + ".json"))
                r.Error($"DIRECTION_FILE \"{file}\" has no script {StoryPrefix}{file}.json in {V}");
            var type = r.Int("TYPE");
            if (type is < 0 or > 7) r.Error($"TYPE {N(type)} is not an episode type");
            var scene = r.Obj("SCENE_NUMBER");
            var next = scene.Int("NEXT");
            // The "or" parts form one pattern, so the test for NEXT applies to all four types. The
            // other types may hold any NEXT, as nothing here requires them to lead on.
            if (type is EpPrologue or EpMain or EpCritical or EpSpecial && !currents.Contains(next))
                r.Error($"SCENE_NUMBER NEXT {N(next)} leads nowhere: no episode has CURRENT {N(next)}");
            var pay = r.Obj("PAY");
            // An index of 0 means the episode asks for no item, so there is nothing to look up.
            if (pay.Int("NEED_INDEX") != 0) Item(r, pay.Int("NEED_INDEX"), "PAY NEED_INDEX");
            if (type == EpGift)
            {
                var gift = pay.Int("NEED_INDEX");
                if (ItemType(gift) is not (TypeGift or TypePublicGift)) r.Error("a gift episode's PAY NEED_INDEX must be a gift item");
                if (!giftItems.TryAdd(gift, index)) r.Error($"gift {N(gift)} already starts episode {N(giftItems[gift])}; only the first plays");
            }
            // Kept as a list because the ending and special checks below need its count and the
            // positions of its conditions.
            var ifs = r.Arr("IF").ToList();
            foreach (var c in ifs)
            {
                var t = c.Int("NEED_TYPE");
                var n = c.Int("NEED_INDEX");
                // NEED_TYPE decides what NEED_INDEX refers to: a character, a costume item or
                // another episode. AnyEnding uses NEED_QTY instead and leaves NEED_INDEX
                // unchecked.
                switch (t)
                {
                    case IfFavor or IfCharacter:
                        if (!IsStoryCharacter(n)) r.Error($"IF NEED_INDEX {N(n)} must be a character (2 to 6)");
                        break;
                    case IfClothes:
                        if (ItemType(n) != TypeClothes) r.Error($"IF NEED_INDEX {N(n)} must be a costume");
                        break;
                    case IfStory:
                        Direction(r, n, "IF NEED_INDEX");
                        break;
                    case IfAnyEnding:
                        if (c.Int("NEED_QTY") < 1) r.Error("an AnyEnding condition needs NEED_QTY of at least 1 (0 is never met)");
                        break;
                    default:
                        r.Error($"IF NEED_TYPE {N(t)} is not a condition kind (1 to 5)");
                        break;
                }
            }
            ItemList(r, "REWARD", needed: type is EpSpecial or EpEnding or EpHidden);
            if (type == EpEnding)
            {
                // The number of conditions tells the endings apart: none makes the normal ending,
                // a single Favor condition makes that character's ending, and any other
                // combination is refused and counts as neither.
                if (ifs.Count == 0) normal = true;
                else if (ifs.Count == 1 && ifs[0].Int("NEED_TYPE") == IfFavor) endingFor.Add(ifs[0].Int("NEED_INDEX"));
                else r.Error("a character ending has exactly one Favor condition (the ending screen looks it up that way)");
            }
            if (type == EpHidden) hiddenRow = true;
            if (type == EpSpecial) CheckSpecial(index, r, ifs);
        }
        // These rules concern the table as a whole, so they are judged after the last row and
        // reported against the file, without a row locator.
        var path = TablePath("DIRECTION_SEQ");
        if (!normal) m_Issues.Add(path, "", "there is no normal ending (an Ending row without conditions)");
        if (!hiddenRow) m_Issues.Add(path, "", "there is no Hidden ending row");
        // Characters 2 to 5 each need an ending of their own. Character 6 is accepted in
        // conditions above but is not required to have one.
        foreach (var c in new[] { 2, 3, 4, 5 })
            if (!endingFor.Contains(c)) m_Issues.Add(path, "", $"character {N(c)} has no ending (an Ending row with one Favor condition on it)");
    }

    /// <summary>
    /// Checks what the episode selector needs from a special episode: its conditions, the
    /// illustration, the gallery replay, the alternative scene and the comment text.
    /// </summary>
    private void CheckSpecial(int index, JsonRow r, List<JsonRow> ifs)
    {
        // Returns at once because the checks below read the condition at position 1, which would
        // throw on a shorter list.
        if (ifs.Count < 2) { r.Error("a special episode needs two conditions: Character, then the costume (the selector reads position 1)"); return; }
        if (!ifs.Any(c => c.Int("NEED_TYPE") == IfCharacter)) r.Error("a special episode needs a Character condition naming its character");
        if (ifs[1].Int("NEED_TYPE") != IfClothes) r.Error("a special episode's second condition must be the costume it needs");
        // The Character condition may stand at any position. When there is none, FirstOrDefault
        // gives an empty JsonRow, whose Int returns 0 without reporting, so the later checks go on
        // with character 0.
        var character = ifs.FirstOrDefault(c => c.Int("NEED_TYPE") == IfCharacter).Int("NEED_INDEX");
        // Without rewards this is 0, which then goes through the same item type test as a real
        // code.
        var first = r.Arr("REWARD").Select(x => x.Int("ITEM_CODE")).FirstOrDefault();
        if (ItemType(first) != TypeIllust) r.Error("a special episode's first REWARD must be its illustration (the selector previews it)");
        // One gallery row must match on both sides, the character and the replayed episode; two
        // rows that each match one side do not count.
        if (!m_Gallery.Values.Any(g => g.Int("CHARACTER") == character && g.Obj("REPLAY").Int("DIRECTION_INDEX") == index))
            r.Error($"character {N(character)} has no GALLERY row that replays this special episode");
        // An absent EX_SCENE_NUMBER reads as 0 and must name an existing CURRENT like any other
        // value, so special episodes cannot leave it out unless a scene 0 exists.
        var ex = r.Int("EX_SCENE_NUMBER");
        if (!m_Directions.Values.Any(d => d.Obj("SCENE_NUMBER").Int("CURRENT") == ex))
            r.Error($"EX_SCENE_NUMBER {N(ex)} names no episode: staying alone has nothing to play");
        // The text code follows from the character number: character 2 uses text 1520 and
        // character 5 uses 1523. Other characters are not checked for a comment text.
        if (character is >= 2 and <= 5 && !m_ServerTexts.ContainsKey(1518 + character))
            r.Error($"the selector's comment text {N(1518 + character)} is missing");
    }

    // ------------------------------------------------------------------ episodes and choices

    private sealed class Step
    {
        /// <summary>
        /// The step as read from the file; issues raised through it carry the step's own locator.
        /// </summary>
        public required JsonRow Row { get; init; }
        public int Index { get; init; }
        /// <summary>
        /// SCRIPT SELECT_TYPE: 0 marks a step of the trunk, any other value is the id of the option
        /// branch the step belongs to.
        /// </summary>
        public int Branch { get; init; }
        /// <summary>
        /// SELECT GROUP_CODE of the choice offered on this step, or 0 when the step offers none.
        /// </summary>
        public int Group { get; init; }
    }

    /// <summary>
    /// Ties the choice table to the story scripts in both directions: a step must offer a group
    /// that has rows, and a group with rows must be offered by some step.
    /// </summary>
    private void CheckEpisodes()
    {
        var selectRows = m_Tables["SELECT"];
        // Serves only to find repeated indexes; the first row with an index keeps it and the later
        // ones are reported.
        var selectIndexes = new Dictionary<int, JsonRow>();
        foreach (var s in selectRows)
        {
            var si = s.Int("SELECT_INDEX");
            if (si == 0) s.Error("SELECT_INDEX is 0");
            else if (!selectIndexes.TryAdd(si, s)) s.Error($"SELECT_INDEX {N(si)} is used twice; choices are recorded by it");
            if (s.Int("GROUP_CODE") == 0) s.Error("GROUP_CODE is 0 (0 means no choice)");
            CheckSelectRow(s);
        }
        // Rows with GROUP_CODE 0 form a group here too. They were reported above, which is why the
        // last loop of this method skips key 0.
        var groups = selectRows.GroupBy(s => s.Int("GROUP_CODE")).ToDictionary(g => g.Key, g => g.ToList());
        // Maps a choice group to the script and step that offers it. It is shared by all
        // CheckEpisode calls, so a group offered in two different scripts is caught as well.
        var offered = new Dictionary<int, string>();
        // A script counts as a prologue as soon as one of the rows that play it is of that type.
        var prologueFiles = m_Directions.Values.Where(d => d.Int("TYPE") == EpPrologue).Select(d => d.Str("DIRECTION_FILE")).ToHashSet(StringComparer.Ordinal);
        var played = m_Directions.Values.Select(d => d.Str("DIRECTION_FILE")).ToHashSet(StringComparer.Ordinal);
        // Scripts arrive in ordinal order, so when two of them offer the same group, the error
        // always falls on the later name and mentions the earlier one.
        foreach (var (asset, file) in m_View.Under(Bundle, StoryPrefix))
        {
            var name = Path.GetFileNameWithoutExtension(asset);
            if (!played.Contains(name)) m_Issues.Add(file.RelativePath, "", "no DIRECTION_SEQ row plays this episode");
            CheckEpisode(file, prologueFiles.Contains(name), groups, offered);
        }
        // Must follow the loop over the scripts, since offered is complete only after the last of
        // them.
        foreach (var (g, rows) in groups)
            if (g != 0 && !offered.ContainsKey(g))
                rows[0].Error($"GROUP_CODE {N(g)} is offered by no episode step");
    }

    /// <summary>
    /// Checks one option of a choice: its price, its costume conditions and its rewards. Whether
    /// its BUTTON_INDEX fits a script is left to CheckChoice, which knows the steps.
    /// </summary>
    private void CheckSelectRow(JsonRow s)
    {
        var pay = s.Obj("PAY");
        var need = pay.Int("NEED_INDEX");
        var qty = pay.Int("NEED_QTY");
        if (qty < 0) s.Error("PAY NEED_QTY must not be negative");
        // A price needs a currency or item to be paid in. The reverse, an item with quantity 0, is
        // accepted.
        if (need == 0 && qty > 0) s.Error("PAY has a price but no NEED_INDEX (200 for gems)");
        if (need != 0)
        {
            Item(s, need, "PAY NEED_INDEX");
            if (ItemType(need) == TypeObject && !m_Shop.ContainsKey(need))
                s.Error($"object {N(need)} has no SHOP row with INDEX {N(need)}; the object popup cannot sell it");
        }
        foreach (var c in s.Arr("IF"))
            if (c.Int("NEED_TYPE") == IfClothes && ItemType(c.Int("NEED_INDEX")) != TypeClothes)
                s.Error($"IF costume NEED_INDEX {N(c.Int("NEED_INDEX"))} is not a costume item");
        // Only the code of the first reward needs a hint face sprite: for code 3 the atlas must
        // hold "hint_face_3". Later rewards need none.
        var first = true;
        foreach (var rw in s.Arr("REWARD"))
        {
            var t = rw.Int("TYPE");
            var code = rw.Int("ITEM_CODE");
            if (rw.Int("QTY") <= 0) s.Error("a REWARD QTY must be above 0 (an empty reward counts as none)");
            // A favour reward with a valid character falls through the whole chain, which is why
            // the last branch has to exclude type 1 again before it reports an unknown type.
            if (t == 1 && !IsStoryCharacter(code)) s.Error($"a favour REWARD's ITEM_CODE must be a character (2 to 6), not {N(code)}");
            else if (t == 2)
            {
                if (ItemType(code) != TypeIllust) s.Error($"an illustration REWARD's ITEM_CODE {N(code)} is not an illustration item");
                if (!m_Gallery.ContainsKey(code)) s.Error($"illustration {N(code)} has no GALLERY row (the cut-scene tip shows its picture)");
            }
            else if (t != 1) s.Error($"REWARD TYPE {N(t)} must be 1 (favour) or 2 (illustration)");
            if (first) Sprite(s, "Common32", HintFacePrefix + N(code), "hint face");
            first = false;
        }
    }

    /// <summary>
    /// Reads the script into steps, checks them one by one, then checks the numbering, the choices
    /// and the reachability, each of which needs the full list. Groups offered here are added to
    /// offered for the caller.
    /// </summary>
    private void CheckEpisode(ContentFile file, bool isPrologue, Dictionary<int, List<JsonRow>> groups, Dictionary<int, string> offered)
    {
        if (file.Root.ValueKind != JsonValueKind.Array) { m_Issues.Add(file.RelativePath, "", "an episode must be a JSON array of steps"); return; }
        var steps = new List<Step>();
        var byIndex = new Dictionary<int, Step>();
        // Counts every array element from 1, including elements that are not objects, so the steps
        // after a bad element are still compared with their true place.
        var position = 0;
        // Set at the first step out of place, so that one inserted or removed step does not raise
        // an error on each step after it.
        var misplaced = false;
        foreach (var e in file.Root.EnumerateArray())
        {
            position++;
            var where = $"step {position}";
            // Issues name the step by its INDEX when that is a number, since that is what an
            // author searches for; otherwise the position in the file has to do.
            if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("INDEX", out var ix) && ix.ValueKind == JsonValueKind.Number)
                where = $"step INDEX {ix.GetRawText()}";
            var row = new JsonRow(m_Issues, file.RelativePath, where, e);
            // The element is dropped here, so the checks that follow may call TryGetProperty on
            // the step, which throws on anything but an object.
            if (!row.IsObject) { row.Error("a step must be a JSON object"); continue; }
            RecordKeys.Check(row, RecordKeys.Step);
            var index = row.Int("INDEX");
            if (index <= 0) row.Error("INDEX must be 1 or more");
            else if (index != position && !misplaced)
            {
                misplaced = true;
                row.Error($"stands at position {N(position)} of the file; steps run 1..N in file order (the story controller also reads steps by position)");
            }
            var step = new Step
            {
                Row = row, Index = index, Branch = row.Obj("SCRIPT").Int("SELECT_TYPE"), Group = row.Obj("SELECT").Int("GROUP_CODE"),
            };
            steps.Add(step);
            // The first step with an index keeps it in byIndex, while both stay in steps, so a
            // repeated step still has its choice checked.
            if (!byIndex.TryAdd(index, step)) row.Error($"INDEX {N(index)} appears twice");
            CheckStep(row);
        }
        if (steps.Count == 0) { m_Issues.Add(file.RelativePath, "", "the episode has no steps"); return; }
        var max = steps.Max(s => s.Index);
        // Lists the unused numbers up to the highest INDEX: indexes 1, 2 and 4 give 3. The lower
        // bound of 1 keeps Range from receiving a negative count when all indexes are 0 or less,
        // and then reports 1 as missing.
        var missing = Enumerable.Range(1, Math.Max(max, 1)).Where(i => !byIndex.ContainsKey(i)).ToList();
        // The message names at most ten numbers, so that one mistyped large INDEX does not flood
        // the report.
        if (missing.Count > 0)
            m_Issues.Add(file.RelativePath, "", $"step INDEX values must run 1..N without gaps; missing {string.Join(", ", missing.Take(10).Select(i => N(i)))} (the episode would end at the first gap)");

        // Runs after all steps are read because labels and branches stand further down the script
        // than the step that offers them.
        foreach (var s in steps.Where(s => s.Group != 0))
        {
            if (offered.TryGetValue(s.Group, out var other)) s.Row.Error($"GROUP_CODE {N(s.Group)} is already offered in {other}; each choice group belongs to one step");
            else offered[s.Group] = $"{file.RelativePath} step INDEX {N(s.Index)}";
            // A group without rows is passed as an empty list, and CheckChoice reports it against
            // the offering step.
            CheckChoice(s, byIndex, groups.TryGetValue(s.Group, out var rows) ? rows : []);
        }
        // Skipped once a gap or a misplaced step is found; those errors have to be solved before
        // the path through the episode can be judged.
        if (missing.Count == 0 && !misplaced) CheckReachable(steps, byIndex, groups, isPrologue);
    }

    /// <summary>
    /// Checks the fields of one step that can be judged without its neighbours. Absent parts read
    /// as empty records, so their values are 0 or empty and pass unless a rule demands more.
    /// </summary>
    private void CheckStep(JsonRow row)
    {
        var sound = row.Obj("SOUND");
        var bgm = sound.Str("BGM");
        // An empty name and the value "1" are not looked up as sound files; any other text must be
        // a listed asset. The same holds for SFX below.
        if (bgm.Length > 0 && bgm != "1") Asset(row, "bgm", bgm, "SOUND BGM");
        var sfx = sound.Str("SFX");
        if (sfx.Length > 0 && sfx != "1") Asset(row, "sfx", sfx, "SOUND SFX");

        var bg = row.Obj("BG");
        var bgName = bg.Str("IMAGE_NAME");
        var bgEffect = bg.Int("EFFECT");
        if (bgName.Length > 0) Asset(row, "bg", bgName, "BG IMAGE_NAME");
        else if (bgEffect != 0) row.Error("BG has an EFFECT but no IMAGE_NAME; an empty name keeps the background and runs nothing");
        if (!BgEffects.Contains(bgEffect)) row.Error($"BG EFFECT {N(bgEffect)} is not a background effect");
        // Whether -1 is allowed depends on the effect: with 5, 13 or 14 it passes, with any other
        // effect Duration reports it.
        Duration(row, "BG", bg.Num("DURATION"), BgEndless.Contains(bgEffect));

        if (row.Element.TryGetProperty("CHARACTER", out var chEl) && chEl.ValueKind == JsonValueKind.Array)
            row.Error("CHARACTER must be one object: the script reader takes one character per step and refuses a list");
        var ch = row.Obj("CHARACTER");
        // Obj gives an empty record when CHARACTER is a list or another wrong kind, and that
        // record also passes IsObject. The kind of the raw element therefore decides, so that no
        // errors are raised about character 0.
        if (row.Has("CHARACTER") && ch.IsObject && chEl.ValueKind == JsonValueKind.Object)
        {
            Figure(row, ch, "CHARACTER");
            var code = ch.Int("CODE");
            // A character without an entry in the asset manifest gets no checks of its parts here,
            // since there are no lists to compare with.
            if (m_Assets.Characters.TryGetValue(code, out var parts))
            {
                // Faces numbered from ClosedEyesFaceFrom upwards are exempt from needing eye
                // frames; every lower face needs at least one.
                if (ch.Int("FACE") < CharacterArtLayout.ClosedEyesFaceFrom && parts.Eyes.Count == 0) row.Error($"character {N(code)} has no eye frames in assets.json");
                // MOUTH set to true lifts the need for mouth frames; when it is absent it reads as
                // false, so the frames are required.
                if (!ch.Bool("MOUTH") && parts.Mouth.Count == 0) row.Error($"character {N(code)} has no mouth frames in assets.json");
                var acc = ch.Int("ACCESSORY");
                if (acc != 0 && !parts.Accessory.Contains(acc)) row.Error($"CHARACTER ACCESSORY {N(acc)} is not an accessory of character {N(code)} in assets.json");
            }
            var emotion = ch.Int("EMOTION");
            // The first frame stands for the whole animation: emotion 3 must have the sprite
            // "Emotion3_1" in the Emotion atlas.
            if (emotion != 0) Sprite(row, "Emotion", $"Emotion{N(emotion)}_1", "CHARACTER EMOTION");
            var eff = ch.Int("EFFECT");
            if (!CharacterEffects.Contains(eff)) row.Error($"CHARACTER EFFECT {N(eff)} is not a character effect");
            var pos = ch.Int("POSITION");
            if (pos is < 0 or > 3) row.Error($"CHARACTER POSITION {N(pos)} must be 0 (centre) to 3 (torso)");
            Duration(row, "CHARACTER", ch.Num("DURATION"), false);
        }

        // The type selects the folder the name is looked up in: 2 goes to clips, 0 and 1 to
        // illust. An unknown type is reported without any lookup.
        foreach (var il in Illusts(row))
        {
            var type = il.Int("TYPE");
            var name = il.Str("IMAGE_NAME");
            if (name.Length == 0) row.Error("an ILLUST record needs an IMAGE_NAME");
            else if (type == 2) Asset(row, "clips", name, "ILLUST video");
            else if (type is 0 or 1) Asset(row, "illust", name, "ILLUST IMAGE_NAME");
            if (type is < 0 or > 2) row.Error($"ILLUST TYPE {N(type)} must be 0 (illustration), 1 (cut scene) or 2 (video)");
            var eff = il.Int("EFFECT");
            if (!IllustEffects.Contains(eff)) row.Error($"ILLUST EFFECT {N(eff)} is not an illustration effect");
            Duration(row, "ILLUST", il.Num("DURATION"), false);
        }

        var se = row.Obj("SCREEN_EFFECT");
        var seName = se.Str("IMAGE_NAME");
        var seEffect = se.Int("EFFECT");
        // Unlike the background, a screen effect may run without an image, so an empty name is
        // accepted with any effect.
        if (seName.Length > 0) Asset(row, "screeneffect", seName, "SCREEN_EFFECT IMAGE_NAME");
        if (!ScreenEffects.Contains(seEffect)) row.Error($"SCREEN_EFFECT EFFECT {N(seEffect)} is not a screen effect");
        Duration(row, "SCREEN_EFFECT", se.Num("DURATION"), ScreenEndless.Contains(seEffect));

        var script = row.Obj("SCRIPT");
        var nameCode = script.Int("NAME_CODE");
        // Codes 0 and 1 need no text in STRING_SERVER. Negative codes are looked up as well, so
        // that they do not slip through.
        if (nameCode >= 2 || nameCode < 0)
        {
            if (!m_ServerTexts.ContainsKey(nameCode)) row.Error($"SCRIPT NAME_CODE {N(nameCode)} is not a text of STRING_SERVER");
        }
        // This covers code 1 too: it needs no server text, but it does need its face in the
        // backlog atlas.
        if (nameCode != 0) Sprite(row, "LogFaceChip", N(nameCode), "backlog face of NAME_CODE");
        var chip = script.Int("FACE_CHIP");
        if (chip != 0) Sprite(row, "FaceChip", N(chip), "SCRIPT FACE_CHIP");
        var box = script.Int("TYPE");
        if (box is < 0 or > 2) row.Error($"SCRIPT TYPE {N(box)} must be 0 (centre), 1 (bottom) or 2 (no box)");
        if (script.Num("SPEED") < 0) row.Error("SCRIPT SPEED must not be negative");
        var ko = script.Str("KOREAN");
        var en = script.Str("ENGLISH");
        // One filled language is enough to demand the others; a step with no text in any of the
        // four is a valid silent step.
        var hasText = ko.Length + en.Length + script.Str("SPANISH").Length + script.Str("PORTUGUESE").Length > 0;
        if (hasText)
        {
            // a line shown in one offered language is shown in all of them: an empty one leaves no talk box or label
            foreach (var lang in Languages)
                if (script.Str(lang).Length == 0)
                    row.Error($"SCRIPT has no {lang} line; a line filled in one offered language must be filled in every one");
            // A line such as one with "(을)를" but no {0} is reported, because the marker would be
            // shown to the player as written.
            if (!ko.Contains("{0}", StringComparison.Ordinal) && JosaMarkers.Any(m => ko.Contains(m, StringComparison.Ordinal)))
                row.Error("a Korean particle marker is resolved only in a line that holds {0}");
        }

        var sel = row.Obj("SELECT");
        if (sel.Num("TIME_LIMIT") < 0) row.Error("SELECT TIME_LIMIT must not be negative");
        var inf = row.Obj("INFERENCE");
        if (inf.Num("TIME_LIMIT") < 0) row.Error("INFERENCE TIME_LIMIT must not be negative");
        var reward = row.Obj("REWARD");
        // A code of 0 means the step gives no reward.
        if (reward.Int("ITEM_CODE") != 0) Item(row, reward.Int("ITEM_CODE"), "REWARD ITEM_CODE");
        if (row.Has("ESCAPE"))
        {
            var esc = row.Int("ESCAPE");
            if (esc is < 0 or > 2) row.Error($"ESCAPE {N(esc)} must be 0 (none), 1 (prologue) or 2 (failure)");
        }
    }

    /// <summary>
    /// Allows 0 and positive lengths for every effect, and -1 only where endlessAllowed is true.
    /// Other negative values, such as -0.5, are refused for every effect.
    /// </summary>
    private static void Duration(JsonRow row, string layer, double duration, bool endlessAllowed)
    {
        if (duration == -1 && !endlessAllowed)
            row.Error($"{layer} DURATION -1 makes only Flicker and the rotations (background) or Flicker and Shaking (screen effect) endless; here it ends on the first frame");
        else if (duration < 0 && duration != -1)
            row.Error($"{layer} DURATION {duration.ToString(CultureInfo.InvariantCulture)} is negative; use 0 (one second), a length, or -1 for an endless effect");
    }

    /// <summary>
    /// ILLUST may be a single object or a list, and both come back as a sequence of records
    /// reported against the step. Absent or null gives none; any other kind is reported by Arr. The
    /// row must be an object, or TryGetProperty throws.
    /// </summary>
    private static IEnumerable<JsonRow> Illusts(JsonRow row)
    {
        if (!row.Element.TryGetProperty("ILLUST", out var v) || v.ValueKind == JsonValueKind.Null) return [];
        if (v.ValueKind == JsonValueKind.Object) return [row.With(v)];
        return row.Arr("ILLUST");
    }

    /// <summary>
    /// Checks that the options of a choice are laid out as the game walks them. With the offer on
    /// step 5, a valid layout is label 6 and steps 7 and 8 in branch 1, label 9 and step 10 in
    /// branch 2, and step 11 back on the trunk with SELECT_TYPE 0.
    /// </summary>
    private void CheckChoice(Step offer, Dictionary<int, Step> byIndex, List<JsonRow> rows)
    {
        var r = offer.Row;
        if (rows.Count == 0) { r.Error($"offers choice GROUP_CODE {N(offer.Group)}, which has no rows in Scripts/SELECT"); return; }
        if (r.Int("ESCAPE") != 0)
            r.Error("a choice step must not carry an ESCAPE: the engine does not move past an escape step, so no option could be entered");
        if (offer.Branch != 0)
            r.Error("offers a choice from inside a branch (SELECT_TYPE is not 0): taking an option then jumps to the next trunk step; offer choices on trunk steps");
        // All four layers that carry a DURATION are examined, because an endless effect on any one
        // of them would block the step.
        if (r.Obj("BG").Num("DURATION") == -1 || r.Obj("SCREEN_EFFECT").Num("DURATION") == -1 || r.Obj("CHARACTER").Num("DURATION") == -1
            || Illusts(r).Any(i => i.Num("DURATION") == -1))
            r.Error("a choice step must not carry DURATION -1: taps are ignored while a choice is open, so nothing could end the effect");

        // Holds only options whose label is a later step inside a branch; the layout checks after
        // the loop can then rely on that.
        var labels = new List<(int Button, int Branch, JsonRow Row)>();
        // Maps a branch id to the SELECT_INDEX of the option that took it first, for the message
        // about a repeated id.
        var ids = new Dictionary<int, int>();
        foreach (var s in rows)
        {
            var b = s.Int("BUTTON_INDEX");
            // This and the next two tests leave the option out, as its block could not be located.
            // The later ones only report, so the option still takes part in the layout checks.
            if (!byIndex.TryGetValue(b, out var label)) { s.Error($"BUTTON_INDEX {N(b)} is not a step of {r.File}"); continue; }
            if (b <= offer.Index) { s.Error($"BUTTON_INDEX {N(b)} must come after the step that offers the choice ({N(offer.Index)})"); continue; }
            if (label.Branch == 0) { s.Error($"its label step {N(b)} has SELECT_TYPE 0; a label belongs to its option's branch (a branch id other than 0)"); continue; }
            if (label.Group != 0) s.Error($"its label step {N(b)} offers a choice itself");
            var ls = label.Row.Obj("SCRIPT");
            if (ls.Str("KOREAN").Length == 0 || ls.Str("ENGLISH").Length == 0) s.Error($"its label step {N(b)} has no Korean and English label text");
            // The label only names the option; its branch begins on the step after it. For a label
            // on step 6, step 7 must exist and carry the same branch id.
            if (!byIndex.TryGetValue(b + 1, out var start)) s.Error($"its branch would start at step {N(b + 1)}, which does not exist");
            else if (start.Branch != label.Branch)
                s.Error($"its branch starts at step {N(b + 1)}, whose SELECT_TYPE {N(start.Branch)} differs from the label's {N(label.Branch)}; every option needs at least one step of its own branch");
            if (ids.TryGetValue(label.Branch, out var prev))
                s.Error($"branch id {N(label.Branch)} is also the branch of option SELECT_INDEX {N(prev)}; options of one choice need distinct branch ids");
            else ids[label.Branch] = s.Int("SELECT_INDEX");
            labels.Add((b, label.Branch, s));
        }
        // Every option may have been refused above, and the first label is read next.
        if (labels.Count == 0) return;
        // SELECT rows can stand in any order, while the checks below need each label followed by
        // the next one in the script.
        labels.Sort((a, b) => a.Button.CompareTo(b.Button));
        // The first label must directly follow the offer. With the offer on step 5 and the first
        // label on step 8, steps 6 and 7 are reported.
        if (labels[0].Button != offer.Index + 1)
            r.Error($"steps {N(offer.Index + 1)} to {N(labels[0].Button - 1)} lie between the choice and its first option label and are never played");
        for (var i = 0; i < labels.Count; i++)
        {
            var (button, branch, srow) = labels[i];
            // An option's block ends before the next label. The last option has no such bound, so
            // the maximum marks it and its end is found from the branch ids.
            var end = i + 1 < labels.Count ? labels[i + 1].Button : int.MaxValue;
            // Starts after the label and also stops at the first index that has no step, which
            // ends the last block at the end of the script.
            for (var k = button + 1; k < end && byIndex.TryGetValue(k, out var st); k++)
            {
                // For the last option a change of branch is the normal end of its block. Step 11
                // with SELECT_TYPE 0 closes it quietly, while any other id belongs to no option at
                // this place and is reported.
                if (end == int.MaxValue && st.Branch != branch)
                {
                    if (st.Branch != 0)
                        st.Row.Error($"follows the last option's branch ({N(branch)}) with branch id {N(st.Branch)} of no option; it is skipped on the way back to the trunk");
                    break;
                }
                // Between two labels every step must carry the option's id, a trunk step included
                // among the refused ones. Only the first stray step of a block is reported.
                if (st.Branch != branch)
                {
                    st.Row.Error($"lies inside option SELECT_INDEX {N(srow.Int("SELECT_INDEX"))}'s block (branch {N(branch)}) with SELECT_TYPE {N(st.Branch)}; a branch is one run of steps with its id");
                    break;
                }
            }
        }
    }
}
