using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Storage;

namespace Inkblade.Benchmarks;

/// <summary>The SQLite store as the game uses it: one durable transaction per write, reads by key.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string _folder = "";
    private SqlitePreferenceStore _store = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "inkblade-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = SqlitePreferenceStore.Open(Path.Combine(_folder, PreferenceStoreFolder.FileName));
        // A store about the size of a long-played game's: levels' stars and the rest.
        for (var level = 1; level <= 200; level++)
            _store.SetInt("s" + level, level % 4);
        _store.SetInt("currentcoin", 1234);
        _store.SetString("adEnableStatus", "BNVVJnesOPzUhcHzoi2/xg==");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => _store.SetInt("currentcoin", _next++);

    [Benchmark]
    public int GetInt() => _store.GetInt("currentcoin", 5);

    [Benchmark]
    public string GetString() => _store.GetString("adEnableStatus", "");

    [Benchmark]
    public int GetIntAbsent() => _store.GetInt("absent", 5);

    /// <summary>What a launch pays: the full integrity check, the table check and the write that proves the file takes writes.</summary>
    [Benchmark]
    public void OpenAndClose()
    {
        using var store = SqlitePreferenceStore.Open(_store.FilePath!);
    }
}
