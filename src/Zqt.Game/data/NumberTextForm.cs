using System.Globalization;

namespace Zqt.Game.Data;

/// <summary>
/// The stored text forms of bool, int and float values. Everything uses the invariant culture
/// so that a value written on one machine reads back the same on any other.
/// </summary>
internal static class NumberTextForm
{
    static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    // A float keeps nine significant digits, which is enough to read back the exact same float.
    const int FloatSignificantDigits = 9;

    // Decimal exponents outside [-4, 16] are written in exponent form; everything else in plain
    // decimal notation, so small tuning factors and route distances stay readable.
    const int SmallestPlainExponent = -4;
    const int LargestPlainExponent = 16;

    public static string FormatBool(bool value) => value ? "True" : "False";

    public static string FormatInt(int value) => value.ToString(Culture);

    /// <summary>The float in the shortest form that the default float formatting gives, e.g. "0.06" (used in messages).</summary>
    public static string FormatFloatForMessage(float value) => value.ToString(Culture);

    /// <summary>
    /// The float rounded to nine significant digits with trailing zeros removed, e.g.
    /// 0.06f → "0.0599999987", 12.5f → "12.5", 7.62939453E-06f → "7.62939453E-06".
    /// </summary>
    public static string FormatFloat(float value)
    {
        if (!float.IsFinite(value))
            return value.ToString(Culture);

        // "E8" gives the float's exact value correctly rounded to nine digits: "-d.ddddddddE+ddd".
        string scientific = value.ToString("E" + (FloatSignificantDigits - 1), Culture);
        bool negative = scientific[0] == '-';
        int mantissaStart = negative ? 1 : 0;
        int exponentMark = scientific.IndexOf('E');
        string digits = (scientific[mantissaStart] + scientific.Substring(mantissaStart + 2, exponentMark - mantissaStart - 2)).TrimEnd('0');
        int exponent = int.Parse(scientific.AsSpan(exponentMark + 1), NumberStyles.AllowLeadingSign, Culture);

        if (digits.Length == 0)
            return negative ? "-0" : "0";

        string unsigned = exponent < SmallestPlainExponent || exponent > LargestPlainExponent
            ? ExponentForm(digits, exponent)
            : PlainForm(digits, exponent);
        return negative ? "-" + unsigned : unsigned;
    }

    static string ExponentForm(string digits, int exponent)
    {
        string mantissa = digits.Length == 1 ? digits : digits[0] + "." + digits.Substring(1);
        string sign = exponent < 0 ? "-" : "+";
        return mantissa + "E" + sign + Math.Abs(exponent).ToString("00", Culture);
    }

    static string PlainForm(string digits, int exponent)
    {
        if (exponent < 0)
            return "0." + new string('0', -exponent - 1) + digits;

        int integerDigits = exponent + 1;
        if (digits.Length <= integerDigits)
            return digits + new string('0', integerDigits - digits.Length);
        return digits.Substring(0, integerDigits) + "." + digits.Substring(integerDigits);
    }

    /// <summary>"true" or "false" in any letter case, surrounding white space ignored.</summary>
    public static bool TryParseBool(string text, out bool value) => bool.TryParse(text, out value);

    /// <summary>Optional surrounding white space and a leading sign; no group separators.</summary>
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Culture, out value);

    /// <summary>Decimal point, exponent and group separators allowed.</summary>
    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, Culture, out value);
}
