/*
 * Compares reading a full grid file with refusing a truncated one whose numbers claim far more
 * than it holds. The bad file is cut from the good one, so both open with the same bytes.
 */
using BenchmarkDotNet.Attributes;
using Inkcraft.Common.MeshDataLoader;

namespace Inkblade.Benchmarks;

/// <summary>Reading ".dpd" files from disk: the largest grid, and a 38-byte file claiming billions of cells.</summary>
[MemoryDiagnoser]
public class DrawGridFileBenchmarks
{
    private string _folder = "";
    private string _largest = "";
    private string _hugeClaim = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("inkblade-bench-dpd-").FullName;
        _largest = Path.Combine(_folder, "largest.dpd");
        // 64 × 64: the largest grid a file may hold.
        MeshDataSaveController.Serialize(new byte[64, 64], _largest);
        _hugeClaim = Path.Combine(_folder, "huge.dpd");
        var bytes = File.ReadAllBytes(_largest)[..38];
        // Each integer takes four bytes, filling 27 to 30 and 31 to 34; the three single bytes
        // then complete the 38.
        BitConverter.GetBytes(2_147_483_591).CopyTo(bytes, 27);
        BitConverter.GetBytes(0).CopyTo(bytes, 31);
        bytes[35] = 0;
        bytes[36] = 2;
        bytes[37] = 11;
        File.WriteAllBytes(_hugeClaim, bytes);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public byte[,] ReadLargest() => MeshDataSaveController.Deserialize(_largest);

    /// <summary>
    /// Only InvalidDataException counts as a refusal; another exception fails the benchmark, and an
    /// empty result means the file was accepted.
    /// </summary>
    [Benchmark]
    public string RefuseHugeClaim()
    {
        try
        {
            MeshDataSaveController.Deserialize(_hugeClaim);
            return "";
        }
        catch (InvalidDataException ex)
        {
            return ex.Message;
        }
    }
}
