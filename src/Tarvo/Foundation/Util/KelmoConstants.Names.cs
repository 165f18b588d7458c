/*
 * Maps a coin amount to a name; zero and negative amounts match the first arm, while 100 and 999
 * both reach the last.
 */
namespace Tarvo.Foundation.Util;

public static partial class KelmoConstants
{
    public static class Names
    {
        /// <summary>"coin_small_heap" below 100, "coin_multiple" from 100 to 999, "coin" above.</summary>
        public static string GetCoinName(int coinRequired) => coinRequired switch
        {
            < 100 => "coin_small_heap",
            > 999 => "coin",
            _ => "coin_multiple",
        };
    }
}
