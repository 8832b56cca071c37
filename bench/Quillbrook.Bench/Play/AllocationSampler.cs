using System.Diagnostics.Tracing;
using System.Globalization;

namespace Quillbrook.Bench.Play;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated) by type, to tell what a figure of bytes per
/// frame is made of. Run long enough for a few hundred samples.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTickEvent = 10;
    private readonly Dictionary<string, int> _byType = new(StringComparer.Ordinal);
    private bool _recording;

    public void Start() => _recording = true;

    public void Stop() => _recording = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_recording || e.EventId != AllocationTickEvent || e.Payload is null || e.PayloadNames is null) return;
        var index = e.PayloadNames.IndexOf("TypeName");
        var type = index >= 0 ? e.Payload[index] as string ?? "?" : "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }

    public void Print(TextWriter to)
    {
        lock (_byType)
        {
            var total = _byType.Values.Sum();
            foreach (var (type, count) in _byType.OrderByDescending(p => p.Value).Take(25))
                to.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {count,5} ({100.0 * count / Math.Max(1, total),5:F1}%) {type}"));
        }
    }
}
