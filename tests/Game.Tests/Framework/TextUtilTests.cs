/*
 * Pins the text helpers of TextUtil: splitting by a numbered separator type, shortening large
 * counts, clock texts, padding and fixed decimals. Most cases are plain input and output and need
 * no host. Those that expect a logged error first create a GameTestHost, call the helper, then
 * compare host.Errors, so both the returned value and the message are checked. A last test calls
 * one formatter from many threads at once.
 */
using SlimeSiege.Game.Framework.Utils;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

public class TextUtilTests
{
    /// <summary>
    /// Types 1 to 7 stand for ; , % : space | and _ in that order. An empty part between two
    /// separators is kept, but an empty text gives no parts at all, and so do the types 0 and 8 on
    /// either side of the range. A full-width separator counts just for its own type, so "1；2"
    /// stays whole under type 6.
    /// </summary>
    [Theory]
    [InlineData("1；2;3", 1, new[] { "1", "2", "3" })]
    [InlineData("a，b,c", 2, new[] { "a", "b", "c" })]
    [InlineData("50%50", 3, new[] { "50", "50" })]
    [InlineData("时：分:秒", 4, new[] { "时", "分", "秒" })]
    [InlineData("a b", 5, new[] { "a", "b" })]
    [InlineData("a|b", 6, new[] { "a", "b" })]
    [InlineData("3_18", 7, new[] { "3", "18" })]
    [InlineData("1;;2", 1, new[] { "1", "", "2" })]
    [InlineData("1；2", 6, new[] { "1；2" })]
    [InlineData("", 1, new string[0])]
    [InlineData("1;2", 0, new string[0])]
    [InlineData("1;2", 8, new string[0])]
    public void Texts_split_by_type_with_full_width_separators_taken_as_plain(string text, int type, string[] parts) =>
        Assert.Equal(parts, TextUtil.SplitStr(text, type));

    [Fact]
    public void Numbers_split_out_and_a_part_that_is_no_number_is_logged()
    {
        using var host = GameTestHost.Create(scene: null);
        Assert.Equal(new[] { 1, 11 }, TextUtil.SplitStrToIntArr("1_11", 7));
        Assert.Empty(TextUtil.SplitStrToIntArr("", 7));
        // One bad part empties the whole result: the 1 before "x" is not returned either.
        Assert.Empty(TextUtil.SplitStrToIntArr("1_x", 7));
        Assert.Equal(new[] { "TextUtil: \"x\" in \"1_x\" is not a whole number" }, host.Errors);
    }

    [Fact]
    public void Pairs_split_twice_skip_empty_parts_and_log_short_ones()
    {
        using var host = GameTestHost.Create(scene: null);
        var ints = new List<(int, int)>();
        // Type 1 cuts the text at ";" and type 7 cuts each piece at "_". "1_2" gives (1, 2), the
        // empty piece is passed over silently, "3_4_5" gives (3, 4) with the 5 dropped, and "6" is
        // logged without a callback.
        TextUtil.SplitStrToIntArrTwice("1_2;;3_4_5;6", 1, 7, (a, b) => ints.Add((a, b)));
        var texts = new List<(string, string)>();
        TextUtil.SplitStrTwice("a:b,c:d", 2, 4, (a, b) => texts.Add((a, b)));

        Assert.Equal(new[] { (1, 2), (3, 4) }, ints);
        Assert.Equal(new[] { ("a", "b"), ("c", "d") }, texts);
        Assert.Equal(new[] { "TextUtil: \"6\" in \"1_2;;3_4_5;6\" is not a pair" }, host.Errors);
    }

    /// <summary>
    /// One smaller digit at most follows the main unit, and the rest is cut, not rounded: 123456 is
    /// 12万 with 3456 left, which gives 3千 and drops 456. A smaller digit of zero is left out, as in
    /// 120000.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "1万")]
    [InlineData(123456, "12万3千")]
    [InlineData(120000, "12万")]
    [InlineData(250000000, "2亿5千万")]
    [InlineData(100000000, "1亿")]
    public void Large_counts_are_shortened(int num, string text) => Assert.Equal(text, TextUtil.GetBigDataToString(num));

    [Fact]
    public void A_unit_too_small_for_a_smaller_digit_gives_the_count_alone()
    {
        using var host = GameTestHost.Create(scene: null);
        // With a unit of 1 the count still carries its suffix; with 0 the bare number comes back.
        // The two calls together log one error.
        Assert.Equal("12个", TextUtil.BigDataChange(12, 1, "个", "?"));
        Assert.Equal("12", TextUtil.BigDataChange(12, 0, "个", "?"));
        Assert.Single(host.Errors);
    }

    /// <summary>
    /// egZero drops the minutes when they are zero but keeps the seconds, so 0 still reads "0秒".
    /// isKeepLen pads to two digits, and a negative time counts as zero.
    /// </summary>
    [Theory]
    [InlineData(125, false, false, "2分5秒")]
    [InlineData(0, false, false, "0分0秒")]
    [InlineData(-5, false, false, "0分0秒")]
    [InlineData(59, true, true, "59秒")]
    [InlineData(0, true, false, "0秒")]
    [InlineData(120, true, false, "2分0秒")]
    [InlineData(65, false, true, "01分05秒")]
    public void Minutes_and_seconds(int seconds, bool egZero, bool isKeepLen, string text) =>
        Assert.Equal(text, TextUtil.SecondToMS(seconds, egZero, isKeepLen, "分", "秒"));

    /// <summary>
    /// 3725 is 1 * 3600 + 2 * 60 + 5. With egZero the leading zero hours go, while 3600 keeps its
    /// zero minutes and seconds because they follow a part that is shown.
    /// </summary>
    [Theory]
    [InlineData(3725, false, "01:02:05")]
    [InlineData(0, false, "00:00:00")]
    [InlineData(0, true, "0")]
    [InlineData(65, true, "01:05")]
    [InlineData(3600, true, "01:00:00")]
    public void Clock_form(int seconds, bool egZero, string text) => Assert.Equal(text, TextUtil.SecondToHMS2(seconds, egZero));

    [Theory]
    [InlineData(3725, false, false, "1时2分5秒")]
    [InlineData(5, true, false, "5秒")]
    [InlineData(60, true, false, "1分0秒")]
    [InlineData(0, true, false, "0秒")]
    public void Hours_minutes_and_seconds(int seconds, bool egZero, bool isKeepLen, string text) =>
        Assert.Equal(text, TextUtil.SecondToHMS(seconds, egZero, isKeepLen, "时", "分", "秒"));

    /// <summary>
    /// The length is a minimum: a longer number is not cut.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "007")]
    [InlineData(1234, 2, "1234")]
    public void Padded_numbers(int value, int len, string text) => Assert.Equal(text, TextUtil.GetNumStr(value, len));

    [Fact]
    public void Decimals_are_fixed_in_number_and_never_use_a_comma() =>
        Assert.Equal(new[] { "3.14", "3", "0.500" }, new[] { TextUtil.GetDecimalStr(3.14159f, 2), TextUtil.GetDecimalStr(3.4f, 0), TextUtil.GetDecimalStr(0.5f, 3) });

    [Fact]
    public void Threads_formatting_at_once_each_get_their_own_text()
    {
        var wrong = 0;
        Parallel.For(0, 20_000, i =>
        {
            // Staying below 3600 keeps the minutes between 0 and 59, and neighbouring calls expect
            // different texts, so text mixed between threads shows as a mismatch.
            var seconds = i % 3600;
            // The lambda runs on several threads, so a plain wrong++ could lose counts.
            if (TextUtil.SecondToMS(seconds) != $"{seconds / 60}分{seconds % 60}秒") Interlocked.Increment(ref wrong);
        });
        Assert.Equal(0, wrong);
    }
}
