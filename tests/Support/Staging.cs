using System.Text.Json;

namespace Husky.Tests.Support;

/// <summary>
/// The staging table: how each story page is meant to look at its end, as its caption and speech tell it. One file
/// per level (<c>game/levels/&lt;street|home&gt;/&lt;Key&gt;/Staging.json</c>, its pages by ending name), one for the
/// comics (by panel picture) and one for the end scene (<c>EndScene/&lt;page&gt;</c>), copied beside the tests.
/// A figure is named by its picture's prefix (boy, sister, aunt_red...) or by the name of its child in the content.
/// </summary>
public static class Staging
{
    /// <summary>The moods a face can show.</summary>
    public static readonly string[] Moods = ["happy", "hurt", "angry", "shocked", "calm", "sad"];

    /// <summary>The poses a figure or a thing can take; stands, sits and lies may add "on &lt;what&gt;", held "by &lt;whom&gt;" (or "by a, b").</summary>
    public static readonly string[] Poses = ["stands", "sits", "lies", "falls", "jumps", "flies", "held"];

    /// <summary>
    /// One page: who says each line; each figure's mood at the end, and the moods some keep all through the page
    /// ("calm, happy": one of them); each mark's owner (by its child's name, "page" for a mark of the whole page);
    /// each figure's or thing's pose; the captions that last only a while (seconds at most); the lines the page cuts
    /// before they can be read and the figures it fades, each with the reason; and what a check flags that the page
    /// means, by check and figure ("ground boy"), with the reason.
    /// </summary>
    public sealed record Page(
        string Name,
        IReadOnlyDictionary<string, string> Says,
        IReadOnlyDictionary<string, string> Moods,
        IReadOnlyDictionary<string, string> During,
        IReadOnlyDictionary<string, string> Marks,
        IReadOnlyDictionary<string, string> Poses,
        IReadOnlyDictionary<string, double> Captions,
        IReadOnlyDictionary<string, string> Cuts,
        IReadOnlyDictionary<string, string> Fades,
        IReadOnlyDictionary<string, string> Meant)
    {
        public bool Means(string check, string figure) => Meant.ContainsKey($"{check} {figure}");
    }

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "staging");
    private static readonly Lazy<IReadOnlyDictionary<string, Page>> All = new(Load);

    /// <summary>The page of an ending ("Key/name"), a comic panel (its picture) or an end-scene page ("EndScene/3").</summary>
    public static Page For(string page) =>
        All.Value.TryGetValue(page, out var found) ? found
            : throw new KeyNotFoundException($"{page}: no entry in the staging table (a level's Staging.json beside its script, game/levels/README.md)");

    public static IEnumerable<string> Pages => All.Value.Keys;

    private static IReadOnlyDictionary<string, Page> Load()
    {
        var pages = new Dictionary<string, Page>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Folder, "*Staging.json", SearchOption.AllDirectories))
        {
            // a level's file names its pages by ending; the others by their full names
            bool level = file.Contains($"{Path.DirectorySeparatorChar}levels{Path.DirectorySeparatorChar}");
            foreach (var page in Parse(file, File.ReadAllText(file), level ? Path.GetFileName(Path.GetDirectoryName(file)) : null))
                if (!pages.TryAdd(page.Name, page)) throw new InvalidDataException($"{file}: page {page.Name} is staged twice");
        }
        return pages;
    }

    /// <summary>The pages of one file of the table; <paramref name="level"/> prefixes their names ("Key/name").</summary>
    public static List<Page> Parse(string file, string text, string? level)
    {
        var pages = new List<Page>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: not JSON: {e.Message}", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{file}: not an object of pages");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                try
                {
                    if (entry.Value.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
                    pages.Add(Read(level is null ? entry.Name : $"{level}/{entry.Name}", entry.Value));
                }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
                {
                    throw new InvalidDataException($"{file}: page {entry.Name}: {e.Message}", e);
                }
            }
        }
        return pages;
    }

    private static Page Read(string name, JsonElement e)
    {
        foreach (var member in e.EnumerateObject())
            if (member.Name is not ("says" or "moods" or "during" or "marks" or "poses" or "captions" or "cuts" or "fades" or "meant"))
                throw new FormatException($"unknown member \"{member.Name}\"");
        var moods = Strings(e, "moods");
        var during = Strings(e, "during");
        foreach (var (figure, mood) in moods.Concat(during.SelectMany(d => d.Value.Split(", ").Select(m => KeyValuePair.Create(d.Key, m)))))
            if (!Moods.Contains(mood)) throw new FormatException($"{figure}: mood \"{mood}\" is none of {string.Join(", ", Moods)}");
        var poses = Strings(e, "poses");
        foreach (var (figure, pose) in poses)
            if (!Poses.Contains(pose.Split(' ')[0])) throw new FormatException($"{figure}: pose \"{pose}\" is none of {string.Join(", ", Poses)}");
        var captions = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var m in Members(e, "captions"))
            captions.Add(m.Name, m.Value.ValueKind == JsonValueKind.Number && m.Value.GetDouble() >= 0
                ? m.Value.GetDouble() : throw new FormatException($"captions: \"{m.Name}\" lasts {m.Value}, not a number of seconds"));
        var says = Strings(e, "says");
        var cuts = Strings(e, "cuts");
        foreach (var line in cuts.Keys.Where(l => !says.ContainsKey(l)))
            throw new FormatException($"cuts: \"{line}\" is no line the page says");
        return new Page(name, says, moods, during, Strings(e, "marks"), poses, captions, cuts, Strings(e, "fades"), Strings(e, "meant"));
    }

    private static Dictionary<string, string> Strings(JsonElement e, string member)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in Members(e, member))
            found.Add(p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException($"{member}: {p.Name} is {p.Value}, not a text"));
        return found;
    }

    private static IEnumerable<JsonProperty> Members(JsonElement e, string member)
    {
        if (!e.TryGetProperty(member, out var m)) return [];
        return m.ValueKind == JsonValueKind.Object ? m.EnumerateObject().ToList() : throw new FormatException($"{member} is not an object");
    }

    /// <summary>
    /// The mood each figure picture's face shows: by the suffix of its name (_happy, _angry, _sad, _shocked, _hurt,
    /// _calm, _idle), else from the faces the drawing scripts give the pictures named here. Null: not known.
    /// </summary>
    public static string? MoodOf(string picture)
    {
        if (Faces.TryGetValue(picture, out var mood)) return mood;
        foreach (var (suffix, m) in Suffixes)
            if (picture.EndsWith(suffix, StringComparison.Ordinal) || picture.Contains(suffix + "_", StringComparison.Ordinal)) return m;
        return null;
    }

    private static readonly (string Suffix, string Mood)[] Suffixes =
    [
        ("_happy", "happy"), ("_laugh", "happy"), ("_angry", "angry"), ("_sad", "sad"), ("_shocked", "shocked"),
        ("_amazed", "shocked"), ("_hurt", "hurt"), ("_calm", "calm"), ("_idle", "calm"),
    ];

    private static readonly Dictionary<string, string> Faces = new(StringComparer.Ordinal)
    {
        // plain poses: the open-eyed face
        ["aunt_green"] = "calm", ["aunt_red"] = "calm", ["boy_sit"] = "calm", ["boy_sit_chew_1"] = "calm",
        ["boy_sit_chew_2"] = "calm", ["boy_mahjong"] = "calm", ["boy_drone_remote"] = "calm", ["boy_icecream"] = "happy",
        ["cheater"] = "calm", ["coffee_dog"] = "calm",
        ["puppy"] = "calm", ["repairman"] = "calm", ["policeman_stand"] = "calm", ["uncle_sit"] = "calm",
        ["uncle_stand"] = "calm", ["uncle_car_idle"] = "calm", ["uncle_eat_1"] = "calm", ["uncle_eat_2"] = "calm",
        ["mother_find_key"] = "calm", ["mother_key"] = "calm", ["mother_sleep"] = "calm", ["mother_sleep_turned"] = "calm",
        ["mother_sweep_1"] = "calm", ["mother_sweep_2"] = "calm", ["sister_sit"] = "calm", ["sister_jeans"] = "calm",
        ["sister_magic"] = "calm", ["sister_mask"] = "calm", ["sister_sit_mask"] = "calm", ["sister_phone"] = "calm",
        ["sister_study"] = "calm", ["sister_want_phone"] = "calm", ["sister_milk_tea"] = "happy",
        ["sister_walk_1"] = "calm", ["sister_walk_2"] = "calm", ["sister_jeans_walk_1"] = "calm", ["sister_jeans_walk_2"] = "calm",
        ["sister_paint_blue_1"] = "calm", ["sister_paint_blue_2"] = "calm", ["sister_paint_black_1"] = "calm",
        ["sister_paint_black_2"] = "calm", ["sister_paint_pink_1"] = "calm", ["sister_paint_pink_2"] = "calm",
        ["husky_sit"] = "calm", ["husky_stand"] = "calm", ["husky_sniff"] = "calm", ["husky_walk_1"] = "calm",
        ["husky_walk_2"] = "calm", ["husky_trot_left_1"] = "calm", ["husky_trot_left_2"] = "calm", ["husky_small"] = "calm",
        ["husky_full"] = "calm", ["husky_head"] = "calm", ["husky_pee"] = "calm", ["husky_poop"] = "calm",
        ["husky_mop_1"] = "calm", ["husky_mop_2"] = "calm", ["husky_walk_tile_1"] = "calm", ["husky_walk_tile_2"] = "calm",
        ["husky_sweep_1"] = "calm", ["husky_sweep_2"] = "calm",
        // smiles
        ["aunt_green_dance"] = "happy", ["aunt_red_dance"] = "happy", ["husky_jump"] = "happy", ["husky_big"] = "happy",
        ["husky_ham"] = "happy", ["husky_ham_1"] = "happy", ["husky_ham_2"] = "happy", ["husky_chicken_1"] = "happy",
        ["husky_chicken_2"] = "happy", ["husky_treats_1"] = "happy", ["husky_treats_2"] = "happy", ["husky_eat_1"] = "happy",
        ["husky_eat_2"] = "happy", ["husky_chew_1"] = "happy", ["husky_chew_2"] = "happy", ["husky_leash_1"] = "happy",
        ["husky_leash_2"] = "happy", ["sister_music"] = "happy", ["sister_study_music"] = "happy",
        ["policeman_salute"] = "happy", ["uncle_sit_shy"] = "happy", ["puppy_tipsy"] = "hurt", ["uncle_car_coffee"] = "happy",
        ["uncle_car_tipsy"] = "calm",
        // frowns, tears and fright
        ["uncle_car_sad"] = "angry", ["husky_hot_1"] = "sad", ["husky_hot_2"] = "sad", ["husky_guilty_1"] = "sad",
        ["husky_guilty_2"] = "sad", ["boy_wail"] = "sad", ["husky_trimmed"] = "sad", ["husky_doodled"] = "calm",
        ["husky_gum_stuck"] = "sad", ["husky_sweat"] = "sad", ["husky_skirt_1"] = "angry", ["husky_skirt_2"] = "angry", ["husky_jeans"] = "happy",
        ["husky_zap_1"] = "shocked", ["husky_zap_2"] = "shocked", ["boy_urgent"] = "shocked", ["sister_soaked"] = "angry",
        ["sister_squint"] = "shocked", ["sister_drop"] = "shocked", ["sister_sunburnt"] = "hurt", ["husky_poisoned"] = "hurt",
        ["boy_run_belly_1"] = "hurt", ["boy_run_belly_2"] = "hurt",
    };
}
