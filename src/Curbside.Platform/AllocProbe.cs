/*
 * Totals the bytes one thread allocates between Start and End, nested spans included, by type and
 * label.
 */
namespace Curbside.Platform;

public static class AllocProbe
{
    public static bool On;
    public static long Overhead;
    public static readonly Dictionary<(Type?, string), long> Bytes = new();
    public static readonly Dictionary<(Type?, string), int> Hits = new();

    public static (long, long) Start() => (GC.GetAllocatedBytesForCurrentThread(), Overhead);

    public static void End((long At, long Over) s, object? what, string label)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        // Takes off the bookkeeping of spans that ended inside this one: 500 bytes since Start,
        // with Overhead up by 200, leave 300.
        var d = now - s.At - (Overhead - s.Over);
        if (d <= 0 || !On) return;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Anything but a Type or a delegate is counted under a null type.
        var t = what as Type;
        if (what is Delegate del) { t = del.Method.DeclaringType; label = label + " " + del.Method.Name; }
        Bytes[(t, label)] = Bytes.GetValueOrDefault((t, label)) + d;
        Hits[(t, label)] = Hits.GetValueOrDefault((t, label)) + 1;
        // Comes to everything allocated since now, so enclosing spans can subtract it.
        Overhead += GC.GetAllocatedBytesForCurrentThread() - before + (before - now);
    }

    public static string Report()
    {
        var sb = new System.Text.StringBuilder();
        // End writes both tables under the same key, so Hits has k too.
        foreach (var (k, v) in Bytes.OrderByDescending(p => p.Value))
            sb.Append($"  {v,8} B {Hits[k],5}x  {k.Item1?.FullName} {k.Item2}\n");
        return sb.ToString();
    }
}
