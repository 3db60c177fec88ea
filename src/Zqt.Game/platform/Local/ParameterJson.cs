using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zqt.Game.Platform.Local;

/// <summary>
/// Writes a report's parameters as one JSON object, keys in the order sent, so the
/// <c>parameters</c> column reads as the report was made. One writer, reused by every report.
/// </summary>
sealed class ParameterJson
{
    readonly ArrayBufferWriter<byte> _buffer = new(512);
    readonly Utf8JsonWriter _writer;

    public ParameterJson()
    {
        // The text goes to a database column, not into a web page, so it keeps its letters as they are.
        _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>The values as JSON; null when one is not text, a 32-bit integer, a float or a double.</summary>
    public string? Of(IReadOnlyDictionary<string, object> values)
    {
        Begin();
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case string text: _writer.WriteString(key, text); break;
                case int integer: _writer.WriteNumber(key, integer); break;
                case float single: WriteNumber(key, single); break;
                case double number: WriteNumber(key, number); break;
                default: _writer.Reset(); return null;
            }
        }
        return End();
    }

    public string Of(IReadOnlyList<EventParameter> parameters)
    {
        Begin();
        for (int i = 0; i < parameters.Count; i++)
        {
            var parameter = parameters[i];
            switch (parameter.Kind)
            {
                case EventParameterKind.Text: _writer.WriteString(parameter.Name, parameter.Text); break;
                case EventParameterKind.Integer: _writer.WriteNumber(parameter.Name, parameter.Integer); break;
                default: WriteNumber(parameter.Name, parameter.Double); break;
            }
        }
        return End();
    }

    void Begin()
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
    }

    string End()
    {
        _writer.WriteEndObject();
        _writer.Flush();
        return Encoding.UTF8.GetString(_buffer.WrittenSpan);
    }

    // JSON has no NaN or infinities; they are kept as their names rather than lost.
    void WriteNumber(string key, float value)
    {
        if (float.IsFinite(value)) _writer.WriteNumber(key, value);
        else _writer.WriteString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void WriteNumber(string key, double value)
    {
        if (double.IsFinite(value)) _writer.WriteNumber(key, value);
        else _writer.WriteString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
