/*
 * Feeds damaged files and odd names to MeshDataSaveController and reports what goes wrong to
 * Findings. Run first has Seeds write valid files and check them against Canonical; each case then
 * writes a mutated one, loads it and compares the grid's canonical bytes with the input. NameCase
 * runs in between to save and load by name. One Random feeds all of it, so the same seed and case
 * count repeat a run, and an added draw shifts the cases after it.
 */
using System.Diagnostics;
using Inkblade.Engine.Core;
using Inkcraft.Common.MeshDataLoader;

namespace Inkblade.Fuzz;

/// <summary>
/// Mutated ".dpd" files: each must load as exactly the grid its bytes spell, or fail with the
/// reader's one documented error. Every twentieth case also saves and loads under a random name,
/// which must round-trip or be refused as an argument.
/// </summary>
internal sealed class DrawGridFuzzer(string work, Findings findings)
{
    private const string Folder = "MeshDatas";
    // Letters a name may hold, then the ones it may not (or not everywhere).
    private const string GoodLetters = "aZ09._- ж€";
    private const string BadLetters = "/\\\0\n\t:*?\"<>|";

    private readonly Log _log = new(() => 0);

    public void Run(int cases, int seed)
    {
        var random = new Random(seed);
        var mutator = new Mutator(random);
        // Has to come before the loop: besides returning the seeds it creates the folder that the
        // case file is written to.
        var seeds = Seeds(random);
        var path = Path.Combine(work, Folder, "case.dpd");
        int accepted = 0, refused = 0, names = 0, namesRefused = 0;
        var slowest = TimeSpan.Zero;
        var slowestCase = 0;
        var overOneMs = 0;

        for (var i = 0; i < cases; i++)
        {
            var input = random.Next(64) == 0 ? Junk(random) : mutator.Mutate(seeds[random.Next(seeds.Length)], focus: 40);
            File.WriteAllBytes(path, input);
            var started = Stopwatch.GetTimestamp();
            try
            {
                var grid = MeshDataSaveController.Deserialize(path);
                accepted++;
                // Encoding the grid again and comparing whole files shows up bytes the reader
                // passed over, such as a changed header or extra bytes at the end.
                if (!Canonical(grid).AsSpan().SequenceEqual(input))
                    findings.Exception(i, "a file that is not a drawn grid was accepted", new InvalidDataException("accepted"), Keep(input));
            }
            catch (InvalidDataException ex) when (ex.Message.StartsWith($"'{path}' is not a drawn-grid file: ", StringComparison.Ordinal))
            {
                // The filter asks for this path and wording, so an InvalidDataException with
                // another message falls through to the handler below and is reported.
                refused++;
            }
            catch (Exception ex)
            {
                findings.Exception(i, "reading", ex, Keep(input));
            }
            var took = Stopwatch.GetElapsedTime(started);
            if (took > slowest)
                (slowest, slowestCase) = (took, i);
            if (took.TotalMilliseconds > 1)
                overOneMs++;

            // Case 0 counts too: 100 cases give five name cases, at 0, 20, 40, 60 and 80.
            if (i % 20 == 0)
            {
                names++;
                if (!NameCase(i, random))
                    namesRefused++;
            }
        }
        Console.WriteLine($"dpd: {accepted} loaded as the grid their bytes spell, {refused} refused with the clear error; slowest read {slowest.TotalMilliseconds:0.00} ms (case {slowestCase}), {overOneMs} over 1 ms");
        Console.WriteLine($"dpd names: {names} cases, {names - namesRefused} saved and loaded back, {namesRefused} refused as bad names");
    }

    /// <summary>Whether the name was taken (and round-tripped); false when it was refused.</summary>
    private bool NameCase(int index, Random random)
    {
        // Lengths run from 0 to 299, so empty and very long names both occur; about one case in
        // eight draws its subfolder at random too.
        var name = RandomName(random, random.Next(0, 300));
        var subfolder = random.Next(8) == 0 ? RandomName(random, random.Next(0, 40)) : Folder;
        var grid = new byte[,] { { 1, 2 }, { 0, 1 } };
        try
        {
            MeshDataSaveController.SaveData(grid, work, subfolder, name, _log);
            var (_, file) = MeshDataSaveController.GetPath(work, subfolder, name);
            var loaded = MeshDataSaveController.LoadData(work, subfolder, name, _log);
            // The separator is appended so that a sibling folder whose name merely starts with the
            // same text does not pass. The comparison is plain text against a full path, so work
            // must itself be a full path without a separator at its end.
            if (!Path.GetFullPath(file).StartsWith(work + Path.DirectorySeparatorChar, StringComparison.Ordinal) || loaded is null || !loaded.Cast<byte>().SequenceEqual(grid.Cast<byte>()))
                findings.Exception(index, $"the name \"{name}\" in \"{subfolder}\" did not round-trip inside the data folder", new InvalidDataException(file), KeepName(name, subfolder));
            // Removed so that a later case cannot load this file in place of its own.
            File.Delete(file);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (Exception ex)
        {
            findings.Exception(index, $"saving under the name \"{name}\" in \"{subfolder}\"", ex, KeepName(name, subfolder));
            // Already reported as a finding, so it is not counted as a refusal.
            return true;
        }
    }

    /// <summary>
    /// Each character has a 1 in 40 chance of coming from BadLetters: a 20-character name is free
    /// of them about 60% of the time, one of 150 characters about 2%.
    /// </summary>
    private static string RandomName(Random random, int length) =>
        string.Create(length, random, static (span, r) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = r.Next(40) == 0 ? BadLetters[r.Next(BadLetters.Length)] : GoodLetters[r.Next(GoodLetters.Length)];
        });

    /// <summary>Valid files of many sizes, written by the game's own writer.</summary>
    private byte[][] Seeds(Random random)
    {
        var seeds = new List<byte[]>();
        var path = Path.Combine(work, Folder, "seed.dpd");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A single cell, a single row, a single column, squares and oblongs: the uneven sizes
        // would show rows and columns being swapped.
        foreach (var (rows, columns) in (ReadOnlySpan<(int, int)>)[(1, 1), (2, 3), (1, 64), (64, 1), (24, 24), (64, 64), (7, 13)])
        {
            var grid = new byte[rows, columns];
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < columns; c++)
                    grid[r, c] = (byte)random.Next(3);
            }
            MeshDataSaveController.Serialize(grid, path);
            var bytes = File.ReadAllBytes(path);
            // Ends the whole run, because Canonical could not judge accepted files if the writer
            // used another layout.
            if (!bytes.AsSpan().SequenceEqual(Canonical(grid)))
                throw new InvalidOperationException($"The writer's {rows} × {columns} file is not the fixed layout.");
            seeds.Add(bytes);
        }
        return [.. seeds];
    }

    /// <summary>The bytes a grid must have on disk, spelled out independently of the writer.</summary>
    private static byte[] Canonical(byte[,] grid)
    {
        // These 27 fixed bytes are followed by the row and column counts at four bytes each, two
        // more bytes, the cells and a closing byte: 38 plus the cells, so a 2 × 3 grid takes 44.
        var bytes = new List<byte> { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 7, 1, 0, 0, 0, 2, 2, 0, 0, 0 };
        bytes.AddRange(BitConverter.GetBytes(grid.GetLength(0)));
        bytes.AddRange(BitConverter.GetBytes(grid.GetLength(1)));
        bytes.AddRange([0, 2]);
        // Casting a two-dimensional array walks it row by row, with the column index moving
        // fastest.
        bytes.AddRange(grid.Cast<byte>());
        bytes.Add(11);
        return [.. bytes];
    }

    private static byte[] Junk(Random random)
    {
        // The upper bound is exclusive, so lengths run from 0 to 199 and an empty file can occur.
        var bytes = new byte[random.Next(0, 200)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Hands back a delegate; nothing is written until it is called with a folder.
    /// </summary>
    private static Action<string> Keep(byte[] input) => folder => File.WriteAllBytes(Path.Combine(folder, "input.dpd"), input);

    private static Action<string> KeepName(string name, string subfolder) =>
        folder => File.WriteAllLines(Path.Combine(folder, "name.txt"), [Escape(subfolder), Escape(name)]);

    private static string Escape(string text) => string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
