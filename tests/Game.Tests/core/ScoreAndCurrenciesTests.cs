/*
 * Checks the sums kept by ScoreController and CoreCurrenciesController, and what their events
 * report beside the totals. The score controller is a component, so MakeScore attaches it to an
 * object in a new World, while the currencies controller is a plain object that gets its
 * multiplier through Setup.
 */
using MatchRunner.Engine.Core;

namespace MatchRunner.Game.Tests.core;

public sealed class ScoreAndCurrenciesTests
{
    private static ScoreController MakeScore() => new World().CreateObject("score").AddComponent<ScoreController>();

    [Theory]
    [InlineData(7, 3, 21)]
    [InlineData(7, 0, 0)]
    [InlineData(7, 1, 7)]
    public void The_win_multiplies_the_score(long score, int mult, long expected)
    {
        ScoreController controller = MakeScore();
        controller.IncScore(score, null, ScoreController.ScoreType.DEFAULT_SCORE);

        controller.SetMultCurrency(mult);

        Assert.Equal(expected, controller.Score);
        controller.Reset();
        Assert.Equal(0, controller.Score);
        // Reset clears the score but keeps the multiplier that was last set.
        Assert.Equal(mult, controller.multCurrency);
    }

    [Fact]
    public void A_gain_beyond_32_bits_is_added_whole_and_reported_by_its_low_bits()
    {
        ScoreController controller = MakeScore();
        int reported = -1;
        controller.onScore.AddListener((gain, _, _) => reported = gain);

        controller.IncScore((1L << 32) + 5, null, ScoreController.ScoreType.DEFAULT_SCORE);

        Assert.Equal((1L << 32) + 5, controller.Score);
        // The total is a long but the listener receives an int: 4294967301 is 2^32 + 5, whose low
        // 32 bits are 5.
        Assert.Equal(5, reported);
    }

    [Fact]
    public void Multiplying_currencies_works_once_per_level()
    {
        var currencies = new CoreCurrenciesController();
        currencies.Setup(new CoreCurrenciesDef { currencyMultiplier = 3 });
        var gains = new List<int>();
        int multiplied = 0;
        currencies.onWinCurrencies += (count, _) => gains.Add(count);
        currencies.onMultiplyCurrencies += () => multiplied++;
        currencies.WinCurrency(50, null);

        currencies.MultiplyCurrencies(null);
        currencies.MultiplyCurrencies(null);
        currencies.WinCurrency(0, null);

        // Multiplying reports only the extra amount: 50 times 3 is 150, of which 100 is new. The
        // second call adds and reports nothing, while a win of 0 is still reported.
        Assert.Equal([50, 100, 0], gains);
        Assert.Equal(150, currencies.CurrenciesWon);
        Assert.Equal(1, multiplied);
        currencies.Reset();
        Assert.False(currencies.CurrenciesMultiplied);
        Assert.Equal(0, currencies.CurrenciesWon);
    }
}
