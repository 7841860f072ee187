using System.Diagnostics.Tracing;

namespace Inkblade.Benchmarks;

/// <summary>
/// Names what a run allocates: the runtime reports a sample roughly every 100 KB allocated, with the
/// type of the object that crossed the mark, so the types a long steady run keeps allocating show
/// up in proportion to their bytes.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTickEvent = 10;

    private readonly Dictionary<string, int> _samples = [];
    private bool _recording;

    public void Start()
    {
        lock (_samples)
        {
            _samples.Clear();
            _recording = true;
        }
    }

    /// <summary>The sampled types, most often first, as "Type ×count".</summary>
    public string Stop()
    {
        lock (_samples)
        {
            _recording = false;
            return _samples.Count == 0 ? "none sampled" : string.Join(", ", _samples.OrderByDescending(p => p.Value).Select(p => $"{p.Key} x{p.Value}"));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != AllocationTickEvent || e.PayloadNames is null)
            return;
        var index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type)
            return;
        lock (_samples)
        {
            if (_recording)
                _samples[type] = _samples.GetValueOrDefault(type) + 1;
        }
    }
}
