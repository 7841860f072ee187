/*
 * Times SafePrefs.GetInt over a default engine's store, the baseline, and over a SQLite file in a
 * temporary folder. Setup writes 0 under the shared key in both, while the reads pass 1 as the
 * default, so a stored value can be told from a fallback. GetIntAbsent asks for a key that Setup
 * doesn't write.
 */
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Game.Persistence;

namespace Inkblade.Benchmarks;

/// <summary>What reading an encrypted preference costs on top of the store read.</summary>
[MemoryDiagnoser]
public class SafePrefsBenchmarks
{
    private string _folder = "";
    private SqlitePreferenceStore _file = null!;
    private SafePrefs _inMemory = null!;
    private SafePrefs _onFile = null!;

    [GlobalSetup]
    public void Setup()
    {
        _inMemory = new GameEngine().SafePrefs;
        _inMemory.SetInt(PreferenceKeys.AdEnableStatus, 0);

        // A new GUID gives each setup its own folder, so no earlier run's file is reopened.
        _folder = Path.Combine(Path.GetTempPath(), "inkblade-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _file = SqlitePreferenceStore.Open(Path.Combine(_folder, PreferenceStoreFolder.FileName));
        _onFile = new GameEngine(new EngineOptions { Preferences = _file }).SafePrefs;
        _onFile.SetInt(PreferenceKeys.AdEnableStatus, 0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed first, since Windows can refuse to delete a file still open.
        _file.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int GetIntInMemoryStore() => _inMemory.GetInt(PreferenceKeys.AdEnableStatus, 1);

    [Benchmark]
    public int GetIntSqliteStore() => _onFile.GetInt(PreferenceKeys.AdEnableStatus, 1);

    [Benchmark]
    public int GetIntAbsent() => _inMemory.GetInt("absent", 1);
}
