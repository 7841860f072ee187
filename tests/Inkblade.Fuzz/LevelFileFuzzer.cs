/*
 * Feeds damaged copies of the embedded level files to the level reader and builder and sorts the
 * outcomes into accepted, refused and findings. Run takes the shipped levels in turn and makes
 * each input either with the byte-level Mutator or with Edit, which parses the JSON, has EditOnce
 * change random places found by Pick, and writes it back. All choices come from one Random in a
 * fixed order, so a seed repeats a whole run, while a single case depends on the draws of those
 * before it.
 */
using System.Text;
using System.Text.Json.Nodes;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level.Data;

namespace Inkblade.Fuzz;

/// <summary>
/// Mutated level files, from every shipped level: byte damage, cuts, and edits of the JSON itself
/// (nulls, huge counts and values, wrong types, deep nesting, long texts). Each must read as a level
/// that builds, or be refused with one short error that names the file; anything else is a finding.
/// </summary>
internal sealed class LevelFileFuzzer(Findings findings)
{
    // Longer than any real error line: one that quotes a whole value or path is a finding.
    private const int MaxErrorLength = 600;

    /// <summary>
    /// Functions rather than ready nodes, because a JsonNode can have only one parent and so each
    /// use needs a new one. Among the numbers, 1e39 is beyond float's range while 3.4e38 just fits,
    /// and 2147483648 is one more than an int can hold.
    /// </summary>
    private static readonly Func<Random, JsonNode?>[] Replacements =
    [
        _ => null,
        _ => JsonValue.Create(1e39),
        _ => JsonValue.Create(-1e39),
        _ => JsonValue.Create(3.4e38),
        _ => JsonValue.Create(1e308),
        _ => JsonValue.Create(2147483648L),
        _ => JsonValue.Create(-1),
        _ => JsonValue.Create(0),
        _ => JsonValue.Create(0.5),
        r => JsonValue.Create(r.Next(-1000, 1000)),
        _ => JsonValue.Create(true),
        _ => JsonValue.Create(""),
        r => JsonValue.Create(new string('x', r.Next(40, 20_000))),
        _ => JsonValue.Create("runner"),
        _ => new JsonObject(),
        _ => new JsonArray(),
        _ => new JsonArray(0, 0, 0),
        _ => new JsonArray((JsonNode?)null),
    ];

    public void Run(int cases, int seed)
    {
        var random = new Random(seed);
        var mutator = new Mutator(random);
        var seeds = Shipped();
        int accepted = 0, refused = 0;
        for (var i = 0; i < cases; i++)
        {
            // Going round by index gives the levels equal shares; about one case in three is
            // damaged as bytes, the rest as JSON.
            var (name, original) = seeds[i % seeds.Length];
            var input = random.Next(3) == 0 ? mutator.Mutate(original, focus: original.Length) : Edit(original, random);
            try
            {
                // Building is inside the try as well: a file that reads but cannot be built must
                // also end in a proper refusal.
                var level = LevelFileReader.Read(name, input);
                LevelTemplate.Build(1, level);
                accepted++;
            }
            catch (LevelFileException ex) when (ex.Message.StartsWith(name + ": ", StringComparison.Ordinal) && ex.Message.Length <= MaxErrorLength)
            {
                refused++;
            }
            catch (Exception ex)
            {
                // A LevelFileException also ends up here if its message lacks the name prefix or
                // is too long, since the filter above then lets it pass.
                findings.Exception(i, $"reading a mutant of {name}", ex, folder => File.WriteAllBytes(Path.Combine(folder, name), input));
            }
        }
        Console.WriteLine($"levels: {cases} mutants of {seeds.Length} shipped levels; {accepted} read and built, {refused} refused with one short error naming the file");
    }

    private static (string Name, byte[] Bytes)[] Shipped()
    {
        var assembly = typeof(LevelLibrary).Assembly;
        // Ordinal order ties each case number to the same level, whatever order the manifest lists
        // them in.
        return [.. assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("levels/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(n =>
            {
                using var stream = assembly.GetManifestResourceStream(n)!;
                using var memory = new MemoryStream();
                stream.CopyTo(memory);
                return (n["levels/".Length..], memory.ToArray());
            })];
    }

    /// <summary>One to three edits of the level's JSON, written back as text (and sometimes cut short).</summary>
    private static byte[] Edit(byte[] original, Random random)
    {
        // Parsed anew for each case, so edits never carry over into the next one.
        var root = JsonNode.Parse(original)!;
        var edits = random.Next(1, 4);
        for (var i = 0; i < edits; i++)
            EditOnce(root, random);
        var text = root.ToJsonString();
        if (random.Next(20) == 0)
            text = text[..random.Next(text.Length)];
        return Encoding.UTF8.GetBytes(text);
    }

    private static void EditOnce(JsonNode root, Random random)
    {
        // An earlier edit of the same case may have removed the last property, and Pick throws on
        // an empty root.
        if (root is JsonObject { Count: 0 })
            return;
        var (parent, key, index) = Pick(root, random);
        var current = key is not null ? parent[key] : parent[index];
        // A roll of 0, 2 or 3 whose condition fails falls through to the last arm, so a plain
        // replacement is the likeliest edit: a roll of 0 on a number, for example, just swaps the
        // number.
        JsonNode? replacement = random.Next(8) switch
        {
            0 when current is JsonArray { Count: > 0 } list => Repeated(list[random.Next(list.Count)], random.Next(2) == 0 ? random.Next(25, 120) : random.Next(1000, 20_000)),
            1 => Nested(current, random.Next(60, 200)),
            2 when parent is JsonObject remove && key is not null => Removed(remove, key),
            3 when parent is JsonObject add => Added(add, random),
            _ => Replacements[random.Next(Replacements.Length)](random),
        };
        // Removed and Added have already changed the tree themselves. The check is by reference
        // because null is a real replacement here, meaning a JSON null.
        if (ReferenceEquals(replacement, Unchanged))
            return;
        if (key is not null)
            parent[key] = replacement;
        else
            parent[index] = replacement;
    }

    /// <summary>
    /// A marker that must never be put into a tree; only its identity counts.
    /// </summary>
    private static readonly JsonNode Unchanged = new JsonObject();

    private static JsonNode Removed(JsonObject parent, string key)
    {
        parent.Remove(key);
        return Unchanged;
    }

    private static JsonNode Added(JsonObject parent, Random random)
    {
        // A name the object already has is overwritten rather than added; the "x" put on a third
        // of the names turns "steps" into "stepsx".
        string[] names = ["name", "steps", "kind", "colour", "enemies", new string('k', random.Next(1, 5000))];
        parent[names[random.Next(names.Length)] + (random.Next(3) == 0 ? "x" : "")] = Replacements[random.Next(Replacements.Length)](random);
        return Unchanged;
    }

    /// <summary>
    /// Each entry is a clone, since the item still belongs to its old list and a node cannot have
    /// two parents. A null item is repeated as null.
    /// </summary>
    private static JsonArray Repeated(JsonNode? item, int count)
    {
        var list = new JsonArray();
        for (var i = 0; i < count; i++)
            list.Add(item?.DeepClone());
        return list;
    }

    private static JsonNode Nested(JsonNode? value, int depth)
    {
        // The value is cloned because it is still attached to its parent. This first array counts
        // as one level, so the loop starts at 1: depth 3 gives [[[value]]].
        JsonNode node = new JsonArray(value?.DeepClone());
        for (var i = 1; i < depth; i++)
            node = new JsonArray(node);
        return node;
    }

    /// <summary>A random place in the tree: its parent and its key or index.</summary>
    private static (JsonNode Parent, string? Key, int Index) Pick(JsonNode root, Random random)
    {
        // Walks down from the root, choosing evenly among the children at each step. It ends at a
        // leaf or an empty container, and otherwise one time in three, so shallow places come up
        // more often than deep ones.
        var parent = root;
        while (true)
        {
            (JsonNode? Child, string? Key, int Index) step;
            if (parent is JsonObject obj && obj.Count > 0)
            {
                var at = random.Next(obj.Count);
                var pair = obj.ElementAt(at);
                // The -1 is never used as an index: callers look at the key first.
                step = (pair.Value, pair.Key, -1);
            }
            else if (parent is JsonArray list && list.Count > 0)
            {
                var at = random.Next(list.Count);
                step = (list[at], null, at);
            }
            else
            {
                // Only the root can lead here, as the walk goes down into non-empty containers
                // alone.
                throw new InvalidOperationException("an empty level object has nothing to edit");
            }
            // Stop here now and then, or where the tree ends.
            if (step.Child is not (JsonObject { Count: > 0 } or JsonArray { Count: > 0 }) || random.Next(3) == 0)
                return (parent, step.Key, step.Index);
            parent = step.Child;
        }
    }
}
