using System.Diagnostics;

namespace Castaway.Benchmarks;

/// <summary>Times one operation many times and reports the median, which a stray slow run does not move.</summary>
public static class Samples
{
    public static double MedianMicroseconds(int warmUp, int count, Action<int> operation)
    {
        for (var i = 0; i < warmUp; i++)
        {
            operation(i);
        }

        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            operation(warmUp + i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        Array.Sort(times);
        return count % 2 == 1 ? times[count / 2] : (times[count / 2 - 1] + times[count / 2]) / 2;
    }

    /// <summary>The median of several runs of a whole measurement (a process start, a window run).</summary>
    public static double MedianOfRuns(int runs, Func<double> measure)
    {
        var values = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            values[i] = measure();
        }

        Array.Sort(values);
        return values[runs / 2];
    }

    /// <summary>Bytes allocated on this thread per call, averaged over <paramref name="count"/> calls.</summary>
    public static double AllocatedBytesPerCall(int count, Action<int> operation)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            operation(i);
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
    }
}
