using System.Globalization;
using System.Text;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Framework.Utils;

/// <summary>
/// Splits configuration texts and formats numbers and durations for display. Holds no state: each
/// call builds its text in a builder of its own, so engines on several threads can share it.
/// </summary>
public static class TextUtil
{
    /// <summary>
    /// Splits by the separator of the type: 1 ";", 2 ",", 3 "%", 4 ":", 5 " ", 6 "|", 7 "_". Types 1, 2 and 4
    /// also accept the full-width forms. Empty parts are kept; an empty text or an unknown type gives none.
    /// </summary>
    public static string[] SplitStr(string str, int type = 1)
    {
        if (string.IsNullOrEmpty(str)) return Array.Empty<string>();
        return type switch
        {
            1 => str.Replace("；", ";").Split(';'),
            2 => str.Replace("，", ",").Split(','),
            3 => str.Split('%'),
            4 => str.Replace("：", ":").Split(':'),
            5 => str.Split(' '),
            6 => str.Split('|'),
            7 => str.Split('_'),
            _ => Array.Empty<string>(),
        };
    }

    /// <summary>The parts as whole numbers; a part that is not one is logged and the result is empty.</summary>
    public static int[] SplitStrToIntArr(string str, int type = 1)
    {
        var parts = SplitStr(str, type);
        var result = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i])) continue;
            Error($"TextUtil: \"{parts[i]}\" in \"{str}\" is not a whole number");
            return Array.Empty<int>();
        }
        return result;
    }

    /// <summary>Splits by the first separator, then each part by the second, and hands over its first two numbers.</summary>
    public static void SplitStrToIntArrTwice(string str, int typeOne, int typeTwo, Action<int, int> callBack) =>
        SplitTwice(str, typeOne, part => SplitStrToIntArr(part, typeTwo), callBack);

    public static void SplitStrTwice(string str, int typeOne, int typeTwo, Action<string, string> callBack) =>
        SplitTwice(str, typeOne, part => SplitStr(part, typeTwo), callBack);

    private static void SplitTwice<T>(string str, int typeOne, Func<string, T[]> splitPart, Action<T, T> callBack)
    {
        foreach (var part in SplitStr(str, typeOne))
        {
            var pair = splitPart(part);
            if (pair.Length == 0) continue;
            if (pair.Length < 2)
            {
                Error($"TextUtil: \"{part}\" in \"{str}\" is not a pair");
                continue;
            }
            callBack(pair[0], pair[1]);
        }
    }

    /// <summary>The number left-padded with zeros to len digits.</summary>
    public static string GetNumStr(int value, int len) =>
        value.ToString("D" + Math.Max(0, len), CultureInfo.InvariantCulture);

    /// <summary>The number with exactly len decimals.</summary>
    public static string GetDecimalStr(float value, int len) =>
        value.ToString("F" + Math.Max(0, len), CultureInfo.InvariantCulture);

    /// <summary>A large count in short Chinese form: 123456 is "12万3千".</summary>
    public static string GetBigDataToString(int num)
    {
        if (num >= 100000000) return BigDataChange(num, 100000000, "亿", "千万");
        if (num >= 10000) return BigDataChange(num, 10000, "万", "千");
        return num.ToString(CultureInfo.InvariantCulture);
    }

    public static string BigDataChange(int num, int company, string bigCompany, string littltCompany)
    {
        if (company <= 0)
        {
            Error($"TextUtil: cannot count {num} in units of {company}");
            return num.ToString(CultureInfo.InvariantCulture);
        }
        var resultStr = new StringBuilder();
        resultStr.Append(num / company).Append(bigCompany);
        // A unit below ten has no smaller digit to show.
        var digit = company >= 10 ? num % company / (company / 10) : 0;
        if (digit != 0) resultStr.Append(digit).Append(littltCompany);
        return resultStr.ToString();
    }

    public static string SecondToHMS(int s, bool egZero = false, bool isKeepLen = false, string hourStr = "时", string minuteStr = "分", string secondStr = "秒")
    {
        if (s < 0) s = 0;
        var h = s / 3600;
        var r = s - h * 3600;
        var m = r / 60;
        var sec = s % 60;
        var resultStr = new StringBuilder();
        if (s >= 3600 || !egZero) resultStr.Append(Num(h, isKeepLen)).Append(hourStr);
        if (s >= 3600 || r >= 60 || !egZero) resultStr.Append(Num(m, isKeepLen)).Append(minuteStr);
        if (sec != 0 || r >= 60 || s >= 3600 || !egZero) resultStr.Append(Num(sec, isKeepLen)).Append(secondStr);
        return resultStr.Length == 0 ? "0" + secondStr : resultStr.ToString();
    }

    /// <summary>Clock form: 3725 is "01:02:05".</summary>
    public static string SecondToHMS2(int s, bool egZero = false) => SecondToHMS(s, egZero, true, ":", ":", "");

    /// <summary>Minutes and seconds: 125 is "2分5秒".</summary>
    public static string SecondToMS(int s, bool egZero = false, bool isKeepLen = false, string minuteStr = "分", string secondStr = "秒")
    {
        if (s < 0) s = 0;
        var m = s / 60;
        var sec = s % 60;
        var resultStr = new StringBuilder();
        var writtenMinutes = 0;
        if (!(egZero && s < 60))
        {
            resultStr.Append(Num(m, isKeepLen)).Append(minuteStr);
            writtenMinutes = m;
        }
        if (!(egZero && writtenMinutes == 0 && sec == 0)) resultStr.Append(Num(sec, isKeepLen)).Append(secondStr);
        return resultStr.Length == 0 ? "0" + secondStr : resultStr.ToString();
    }

    private static string Num(int value, bool isKeepLen) =>
        isKeepLen ? GetNumStr(value, 2) : value.ToString(CultureInfo.InvariantCulture);

    private static void Error(string message)
    {
        if (Engine.HasCurrent) Engine.Current.Log.Error(message);
    }
}
