namespace Tarvo.Core.Board;

/// <summary>Small helpers of ring arithmetic (ring cells 0 to 51).</summary>
public static class TarvoUtil
{
    /// <summary>The sum, wrapped once past the end of the ring.</summary>
    public static int AddPostions(int originalPos, int addingPos)
    {
        int sum = originalPos + addingPos;
        return sum >= 52 ? sum - 52 : sum;
    }

    /// <summary>How far ring cell <paramref name="p"/> lies ahead of ring cell <paramref name="n"/>.</summary>
    public static int GetDifference(int p, int n) => p < n ? p - n + 52 : p - n;
}
