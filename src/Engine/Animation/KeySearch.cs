namespace StreetHold.Engine.Animation;

internal static class KeySearch
{
    /// <summary>Index of the last key at or before <paramref name="time"/>; 0 when the time is before every key.</summary>
    public static int LastAtOrBefore(float[] times, float time)
    {
        var low = 0;
        var high = times.Length - 1;
        while (low < high)
        {
            var mid = (low + high + 1) >> 1;
            if (times[mid] <= time)
                low = mid;
            else
                high = mid - 1;
        }
        return low;
    }

    /// <summary>Index of the first time at or after <paramref name="time"/>; the length when there is none.</summary>
    public static int FirstAtOrAfter(float[] times, double time)
    {
        var low = 0;
        var high = times.Length;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (times[mid] < time)
                low = mid + 1;
            else
                high = mid;
        }
        return low;
    }
}
