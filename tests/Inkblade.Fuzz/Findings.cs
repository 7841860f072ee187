namespace Inkblade.Fuzz;

/// <summary>What went wrong: counted, the first few printed, and each case's input kept for replay.</summary>
internal sealed class Findings(string folder)
{
    private const int Shown = 10;

    public int Unexpected { get; private set; }

    public int LostWrites { get; private set; }

    public int Count => Unexpected + LostWrites;

    public void Exception(int index, string what, Exception ex, Action<string> keepInput)
    {
        Unexpected++;
        Report(index, $"{what}: {ex.GetType().Name}: {ex.Message}", keepInput);
    }

    /// <summary>A run that failed (an exception, a stall, a dead end); its input is kept even past the first few.</summary>
    public void Failed(int index, string text, Action<string> keepInput)
    {
        Unexpected++;
        if (Count <= Shown)
            Console.WriteLine($"case {index}: {text}");
        Keep(index, keepInput);
    }

    public void Lost(int index, string what, int count, Action<string> keepInput)
    {
        LostWrites += count;
        Report(index, $"{what}: {count} write(s) lost", keepInput);
    }

    public string Summary() => $"{Unexpected} unexpected exceptions, {LostWrites} lost writes";

    private void Report(int index, string text, Action<string> keepInput)
    {
        if (Count > Shown)
            return;
        Console.WriteLine($"case {index}: {text}");
        Keep(index, keepInput);
    }

    private void Keep(int index, Action<string> keepInput)
    {
        var caseFolder = Path.Combine(folder, $"case-{index}");
        Directory.CreateDirectory(caseFolder);
        keepInput(caseFolder);
    }
}
