using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Inkblade.Engine.Core;
using Inkblade.Engine.Resources;
using Inkblade.Engine.Storage;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Level.Building;

/// <summary>
/// The level files, shipped in the game or read from a folder, and their templates "Levels/Level{n}".
/// Levels are numbered by their file names, Level1.json upwards; the number of files is the number
/// of levels. A file is read and checked each time its template is first built, so an error names
/// the file and the field at the moment the level is wanted.
/// </summary>
public sealed partial class LevelLibrary
{
    private const string EmbeddedPrefix = "levels/";

    /// <summary>A shipped level is a few kilobytes; a file many times that is no level.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private readonly SortedDictionary<int, LevelSourceFile> _files;
    private readonly LevelArt _art = new();

    private LevelLibrary(SortedDictionary<int, LevelSourceFile> files, int count, List<string> problems)
    {
        _files = files;
        Count = count;
        Problems = problems;
    }

    /// <summary>How many levels there are: the number of level files. A number in that range without a file is a level that fails to load.</summary>
    public int Count { get; }

    /// <summary>Files that cannot take part, one line each (a number out of sequence, a name that is not a level's).</summary>
    public IReadOnlyList<string> Problems { get; }

    public static string FileName(int number) => $"Level{number.ToString(CultureInfo.InvariantCulture)}.json";

    /// <summary>The levels that ship inside the game.</summary>
    public static LevelLibrary Shipped()
    {
        var assembly = typeof(LevelLibrary).Assembly;
        var files = assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(EmbeddedPrefix, StringComparison.Ordinal))
            .Select(n => new LevelSourceFile(n[EmbeddedPrefix.Length..], () => ReadAll(assembly.GetManifestResourceStream(n)!)));
        return Collect(files);
    }

    /// <summary>The level files of a folder; the folder must exist.</summary>
    public static LevelLibrary FromFolder(string folder)
    {
        var files = Directory.EnumerateFiles(folder, "*.json")
            .Select(path => new LevelSourceFile(Path.GetFileName(path), () => ReadFile(path)));
        return Collect(files);
    }

    /// <summary>
    /// SHA-256 over every level file's name and bytes in level order, in hexadecimal: a recording
    /// keeps it, so a replay over other level files is known before it parts somewhere later.
    /// </summary>
    public string ContentHash()
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in _files.Values)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(file.Name));
            hash.AppendData([0]);
            try
            {
                hash.AppendData(file.Read());
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // An unreadable file fails when its level loads; here it counts as empty.
            }
            hash.AppendData([0]);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>Registers a template per level number and logs the files that cannot take part.</summary>
    public void Register(ResourceLibrary resources, Log log)
    {
        foreach (var problem in Problems)
            log.Error(problem);
        for (var number = 1; number <= Count; number++)
        {
            var level = number;
            resources.RegisterTemplate(new LevelLoaderPatchProvider(level).GetPath(), () => Build(level));
        }
    }

    /// <summary>Reads, checks and builds one level; throws <see cref="LevelFileException"/> when it cannot.</summary>
    public SceneObject Build(int number)
    {
        var name = FileName(number);
        if (!_files.TryGetValue(number, out var file))
            throw new LevelFileException(name, "there is no such file");
        byte[] bytes;
        try
        {
            bytes = file.Read();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(file.Name, $"cannot be read: {ex.Message}");
        }
        return LevelTemplate.Build(number, LevelFileReader.Read(file.Name, bytes), _art);
    }

    /// <summary>
    /// Every problem of every file, each line as the loader would log it, read and checked now
    /// rather than when each level is wanted; empty when every level can be played.
    /// </summary>
    public IReadOnlyList<string> CheckAll()
    {
        var lines = new List<string>(Problems);
        for (var number = 1; number <= Count; number++)
        {
            if (!_files.TryGetValue(number, out var file))
            {
                lines.Add($"{FileName(number)}: there is no such file");
                continue;
            }
            byte[] bytes;
            try
            {
                bytes = file.Read();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                lines.Add($"{file.Name}: cannot be read: {ex.Message}");
                continue;
            }
            lines.AddRange(LevelFileReader.Problems(file.Name, bytes).Select(p => p.Message));
        }
        return lines;
    }

    private static LevelLibrary Collect(IEnumerable<LevelSourceFile> candidates)
    {
        var numbered = new SortedDictionary<int, LevelSourceFile>();
        var problems = new List<string>();
        foreach (var file in candidates)
        {
            var match = LevelName().Match(file.Name);
            if (!match.Success || !int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                problems.Add($"{file.Name}: not a level file name (Level1.json, Level2.json …); skipped.");
                continue;
            }
            numbered[number] = file;
        }
        // Numbers run from 1 without gaps: a file past the count is out of sequence.
        var count = numbered.Count;
        foreach (var number in numbered.Keys.Where(n => n > count).ToList())
        {
            problems.Add($"{numbered[number].Name}: level numbers must run from 1 to {count.ToString(CultureInfo.InvariantCulture)} without gaps; skipped.");
            numbered.Remove(number);
        }
        return new LevelLibrary(numbered, count, problems);
    }

    private static byte[] ReadFile(string path)
    {
        if (DataFile.NotRegular(path) is { } what)
            throw new IOException($"it is {what}, not a file");
        if (new FileInfo(path).Length > MaxFileBytes)
            throw new IOException($"it is larger than a level file may be ({(MaxFileBytes / 1024).ToString(CultureInfo.InvariantCulture)} KB)");
        return File.ReadAllBytes(path);
    }

    private static byte[] ReadAll(Stream stream)
    {
        using (stream)
        {
            using var memory = new MemoryStream();
            stream.CopyTo(memory);
            return memory.ToArray();
        }
    }

    [GeneratedRegex("^Level([1-9][0-9]{0,5})\\.json$")]
    private static partial Regex LevelName();

    private sealed record LevelSourceFile(string Name, Func<byte[]> Read);
}
