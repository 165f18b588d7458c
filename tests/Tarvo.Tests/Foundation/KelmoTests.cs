/*
 * Checks the fixed values and small number helpers of KelmoConstants and KelmoUtil, which are
 * called directly as statics. Only the coin rate test creates a GameFixture, because it changes a
 * setting before it calls the helper.
 */
using Tarvo.Foundation.Util;

namespace Tarvo.Tests.Foundation;

public class KelmoTests
{
    /// <summary>
    /// The limits are lower bounds: 100 is the first amount of the middle name and 1000 the first
    /// of the last.
    /// </summary>
    [Theory]
    [InlineData(0, "coin_small_heap")]
    [InlineData(99, "coin_small_heap")]
    [InlineData(100, "coin_multiple")]
    [InlineData(999, "coin_multiple")]
    [InlineData(1000, "coin")]
    public void Coin_names_by_amount(int coins, string name)
    {
        Assert.Equal(name, KelmoConstants.Names.GetCoinName(coins));
    }

    /// <summary>
    /// Unlike NumberFormatter, this version rounds thousands, so 12,347 gives 12.35K, yet cuts
    /// millions, so 9,999,999 gives 9.99M. Negative numbers are never shortened in these rows, and
    /// 2,000,000,000 stays in millions as 2000M.
    /// </summary>
    [Theory]
    [InlineData(9_999L, "9999")]
    [InlineData(-50_000L, "-50000")]
    [InlineData(10_000L, "10K")]
    [InlineData(12_344L, "12.34K")]
    [InlineData(12_347L, "12.35K")]
    [InlineData(123_456L, "123.5K")]
    [InlineData(1_500_000L, "1.5M")]
    [InlineData(9_999_999L, "9.99M")]
    [InlineData(123_456_789L, "123.4M")]
    [InlineData(2_000_000_000L, "2000M")]
    public void Older_shortening_rounds_thousands_and_has_no_billions(long number, string expected)
    {
        Assert.Equal(expected, KelmoUtil.FormatNumberToMillion(number));
    }

    [Fact]
    public void Start_values()
    {
        Assert.Equal(GameActionsEnum.none, KelmoConstants.LastGameAction);
        Assert.Equal((50, 10), (KelmoConstants.WinXpValue, KelmoConstants.LossXpValue));
        Assert.Equal(("Splash", "Main_Menu", "Scene_Transition", "Koltra"), (KelmoConstants.SceneNames.VoradaVivav,
            KelmoConstants.SceneNames.MainScene, KelmoConstants.SceneNames.TransitionScene, KelmoConstants.SceneNames.GameScene));
        // Pins every number of the enum, so adding, removing or renumbering a member fails here.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, Enum.GetValues<GameActionsEnum>().Select(a => (int)a));
    }

    [Fact]
    public void Coins_per_point_use_the_game_rate()
    {
        using var game = new GameFixture();
        KelmoConstants.GameRate = 3;
        // The points are multiplied by the rate set above: 12 × 3 = 36.
        Assert.Equal(36, KelmoUtil.GetCoinPerPoint(12));
    }
}
