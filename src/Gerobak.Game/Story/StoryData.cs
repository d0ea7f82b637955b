/*
 * Turns the story folder into a validated catalogue. Load reads the files in a fixed order and
 * hands their text to Parse, which can also be called directly with texts. Parse checks the JSON,
 * reads the characters first because quests and lines refer to them as speakers, and leaves the
 * stories to StoryReader. Node wraps one JSON object together with its file and entry path, and
 * its typed getters either return a value, fall back to a default or throw a fault that names the
 * place.
 */
using System.Numerics;
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Achievements;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Quests;

namespace Gerobak.Game.Story;

/// <summary>One story file once read: its scene's row, quests, action lists, cutscenes and giver.</summary>
public sealed class StoryFile
{
    public string File = "";
    public string StoryID = "";
    /// <summary>
    /// Looked up for every new StoryFile, so this row has to stay in the table even though the
    /// reader replaces the value.
    /// </summary>
    public StoryVariant Variant = StoryVariant.Rows["TukangKayuSideQuestSceneInstance"];
    public List<QuestNPC> Quests = new();
    public List<QuestExecutions> Executions = new();
    public MultiNPCCutsceneStuff[] StartingCutscenes = [];
    public MultiNPCCutsceneStuff[] FinishCutscenes = [];
    public NPCControllerScript? Giver;
    public string GiverChainHead = "";
    /// <summary>The file's own object, for the fields a story class reads itself.</summary>
    public JsonElement Root;
}

/// <summary>Everything the story folder holds: the characters and every story file, validated together.</summary>
public sealed class StoryCatalogue
{
    public const string Folder = "story";
    public const string CharactersFile = "characters.json";

    /// <summary>
    /// Ordinal keys make ids case-sensitive: "Darto" and "darto" are two characters.
    /// </summary>
    public Dictionary<string, NPCIconData> Characters = new(StringComparer.Ordinal);
    public List<StoryFile> Stories = new();

    public QuestNPC[] AllQuests() => Stories.SelectMany(s => s.Quests).ToArray();

    public static string DefaultFolder => Path.Combine(GameData.DefaultFolder, Folder);

    /// <summary>Reads and validates the whole folder against the scene's registered objects; throws
    /// <see cref="DataValidationException"/> naming the file, entry and field of the first fault.</summary>
    public static StoryCatalogue Load(QuestWorld world, string? folder = null)
    {
        folder ??= DefaultFolder;
        var files = new List<(string Name, string Text)>();
        // A missing folder gives a catalogue without stories, not a fault. Sorting by ordinal path
        // keeps the story order, and which fault is met first, independent of the file system's
        // listing order and the machine's culture.
        if (Directory.Exists(folder))
            foreach (var path in Directory.GetFiles(folder, "*.json").OrderBy(p => p, StringComparer.Ordinal))
                files.Add((Path.GetFileName(path), System.IO.File.ReadAllText(path)));
        return Parse(world, files);
    }

    /// <summary>
    /// The name in each pair is the bare file name: it singles out the characters file, must match
    /// the story id and appears in fault messages.
    /// </summary>
    public static StoryCatalogue Parse(QuestWorld world, IReadOnlyList<(string Name, string Text)> files)
    {
        var docs = new List<(string Name, JsonElement Root)>();
        JsonElement? characters = null;
        foreach (var (name, text) in files)
        {
            JsonDocument doc;
            // Comments and trailing commas are accepted, since people write these files by hand.
            // The parser counts lines from 0, so 1 is added in the message.
            try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
            catch (JsonException e) { throw new DataValidationException(name, $"line {e.LineNumber + 1}", "*", "not valid JSON: " + e.Message); }
            // The clone does not depend on the document, so it stays readable after Dispose;
            // StoryFile.Root relies on that long after parsing.
            var root = doc.RootElement.Clone();
            doc.Dispose();
            if (root.ValueKind != JsonValueKind.Object) throw new DataValidationException(name, "root", "*", "must be an object");
            if (name == CharactersFile) characters = root;
            else docs.Add((name, root));
        }
        var cat = new StoryCatalogue();
        // Has to come before the reader runs. With no characters file the dictionary stays empty,
        // and the first quest or line that names a speaker fails.
        if (characters is { } chars) cat.ReadCharacters(chars);
        var reader = new StoryReader(cat, world, docs);
        reader.Run();
        return cat;
    }

    void ReadCharacters(JsonElement root)
    {
        var r = new Node(CharactersFile, "root", root);
        int i = 0;
        foreach (var e in r.List("characters"))
        {
            var n = new Node(CharactersFile, $"characters[{i++}]", e);
            var id = n.Id("id");
            if (Characters.ContainsKey(id)) throw n.Fail("id", $"\"{id}\" is defined twice");
            var names = n.Texts("name");
            // The index was already advanced when the node was made, so i - 1 points at the same
            // entry: the first one is characters[0] in both readers.
            var recipe = new DataEntryReader(CharactersFile, "characters", i - 1, e).Picture("portrait");
            Characters[id] = new NPCIconData { nameNPC = names, iconNPC = new Sprite("Portrait " + id, PicturePainter.Paint("portrait-" + id, recipe, 64, 64)) };
        }
    }
}

/// <summary>A JSON object with its file and entry path, for messages that name both.</summary>
readonly struct Node
{
    public readonly string File, Entry;
    public readonly JsonElement E;

    /// <summary>
    /// Checking for an object here lets the getters call TryGetProperty, which throws an exception
    /// without file or entry on other kinds of value.
    /// </summary>
    public Node(string file, string entry, JsonElement e)
    {
        File = file; Entry = entry; E = e;
        if (e.ValueKind != JsonValueKind.Object) throw new DataValidationException(file, entry, "*", "an entry must be an object");
    }

    public DataValidationException Fail(string field, string problem) => new(File, Entry, field, problem);

    /// <summary>
    /// An explicit null counts as a missing field, so "next": null and no "next" at all mean the
    /// same to every getter.
    /// </summary>
    public bool TryGet(string field, out JsonElement v) => E.TryGetProperty(field, out v) && v.ValueKind != JsonValueKind.Null;

    /// <summary>
    /// Required text: missing, null and "" are refused. The text is not trimmed, so spaces stay
    /// part of the id.
    /// </summary>
    public string Id(string field)
    {
        var s = OptionalText(field) ?? throw Fail(field, "missing");
        if (s.Length == 0) throw Fail(field, "must not be empty");
        return s;
    }

    /// <summary>
    /// Null means missing, while "" is returned as it is; callers that treat both alike test for a
    /// length above 0.
    /// </summary>
    public string? OptionalText(string field)
    {
        if (!TryGet(field, out var v)) return null;
        if (v.ValueKind != JsonValueKind.String) throw Fail(field, "must be a text");
        return v.GetString();
    }

    public bool Bool(string field, bool fallback)
    {
        if (!TryGet(field, out var v)) return fallback;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail(field, "must be true or false");
        return v.GetBoolean();
    }

    /// <summary>
    /// The fallback covers a missing field, never a wrong one. The finite check catches literals
    /// such as 1e999, which can parse to infinity.
    /// </summary>
    public float Float(string field, float fallback)
    {
        if (!TryGet(field, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d)) throw Fail(field, "must be a number");
        return (float)d;
    }

    /// <summary>
    /// Refuses fractions such as 2.5 and numbers outside the 32-bit range instead of rounding or
    /// wrapping them.
    /// </summary>
    public int Int(string field, int fallback)
    {
        if (!TryGet(field, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n)) throw Fail(field, "must be a whole number");
        return n;
    }

    /// <summary>
    /// A missing field is the zero vector; a list of any length but three is a fault.
    /// </summary>
    public Vector3 Vector(string field)
    {
        if (!TryGet(field, out var v)) return Vector3.Zero;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) throw Fail(field, "must be three numbers [x, y, z]");
        var f = new float[3];
        for (int i = 0; i < 3; i++)
            if (v[i].ValueKind != JsonValueKind.Number) throw Fail(field, "must be three numbers [x, y, z]");
            else f[i] = (float)v[i].GetDouble();
        return new Vector3(f[0], f[1], f[2]);
    }

    /// <summary>
    /// A missing list is an empty one. It returns an array and does not yield, so a wrong kind of
    /// value throws at the call and not later during enumeration.
    /// </summary>
    public IEnumerable<JsonElement> List(string field)
    {
        if (!TryGet(field, out var v)) return [];
        if (v.ValueKind != JsonValueKind.Array) throw Fail(field, "must be a list");
        return v.EnumerateArray().ToArray();
    }

    /// <summary>Two texts, English then Indonesian, both written. An Indonesian text equal to the English one must
    /// start with "=" to say so; texts that are stand-ins are refused.</summary>
    public string[] Texts(string field, bool mayBeEmpty = false)
    {
        if (!TryGet(field, out var v)) throw Fail(field, "missing");
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2 || v[0].ValueKind != JsonValueKind.String || v[1].ValueKind != JsonValueKind.String)
            throw Fail(field, "must be two texts, English then Indonesian");
        string en = v[0].GetString()!, id = v[1].GetString()!;
        // The exemption needs both texts to be empty; with one written and the other empty, the
        // checks below still refuse the pair.
        if (mayBeEmpty && en.Length == 0 && id.Length == 0) return ["", ""];
        if (en.Trim().Length == 0) throw Fail(field, "the English text is empty");
        if (id.Trim().Length == 0) throw Fail(field, "the Indonesian text is empty");
        // One leading "=" is a mark and is removed: ["Bakso", "=Bakso"] gives "Bakso" twice, while
        // ["Bakso", "Bakso"] is refused as a likely untranslated line.
        if (id.StartsWith('=')) id = id[1..];
        else if (id == en) throw Fail(field, "the Indonesian text equals the English one; start it with \"=\" if that is meant");
        foreach (var t in new[] { en, id })
            if (IsPlaceholder(t)) throw Fail(field, $"\"{t}\" is a placeholder, not a line");
        return [en, id];
    }

    static readonly string[] Placeholders = ["todo", "tbd", "fixme", "lorem", "placeholder", "xxx", "..."];

    static bool IsPlaceholder(string t)
    {
        var s = t.Trim().ToLowerInvariant();
        foreach (var p in Placeholders) if (s == p || s.StartsWith(p + " ") || s.StartsWith(p + ":")) return true;
        return s.StartsWith("lorem ipsum");
    }
}
