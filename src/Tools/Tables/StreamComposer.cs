using System.Collections;
using System.Globalization;
using System.Text;

namespace Vorn.Test;

/// <summary>Parses a ';'-separated source table into a map of header rows keyed by their ID column.</summary>
public static class StreamComposer
{
    // The white space that may stand around a number or an enumeration name.
    private static readonly char[] Blanks = [' ', '\t', '\r', '\n', '\v', '\f'];

    /// <summary>Reads the stream to its end as UTF-8 (a leading byte-order mark is skipped) and parses it.</summary>
    public static object? Compose(string name, Stream stream)
    {
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: false, leaveOpen: true);
        return Compose(name, reader.ReadToEnd());
    }

    /// <summary>
    /// The parsed table (an ordered map from the ID type to rows of the table's header class, in row order),
    /// or null when no header class has that table name. A bad cell or a repeated ID fails the whole parse.
    /// </summary>
    public static object? Compose(string name, string data)
    {
        var cells = data.Split(';');
        var header = TableHeaders.Find(name);
        if (header is null) return null;
        var columns = TableHeaders.Columns(header);
        var id = columns.Single(c => c.Name == "ID");
        var map = (IDictionary)Activator.CreateInstance(typeof(OrderedDictionary<,>).MakeGenericType(id.Type, header))!;
        // Cells after the last complete row are dropped, so a final ';' or line break does no harm.
        var rows = cells.Length / columns.Count;
        for (var r = 0; r < rows; r++)
        {
            var row = Activator.CreateInstance(header)!;
            for (var j = 0; j < columns.Count; j++)
                columns[j].Set(row, ConvertStringToTypeInstance(columns[j].Type, cells[r * columns.Count + j]));
            var key = id.Get(row)!;
            if (map.Contains(key)) throw new InvalidDataException($"{name}: the ID \"{key}\" stands in more than one row.");
            map.Add(key, row);
        }
        return map;
    }

    /// <summary>One cell as a value of the column's type: a number, a text, or an enumeration member by name or number.</summary>
    public static object ConvertStringToTypeInstance(Type type, string data)
    {
        if (type.IsEnum) return ToEnum(type, data);
        if (type == typeof(string)) return data;
        if (type == typeof(int))
        {
            try
            {
                return int.Parse(data, NumberStyles.Integer, CultureInfo.InvariantCulture);
            }
            catch (FormatException)
            {
                throw EmptyColumn(type);
            }
        }
        if (type == typeof(float)) return ToFloat(data);
        throw new NotSupportedException($"A column of type {type.Name} cannot be read from a cell.");
    }

    private static float ToFloat(string data)
    {
        var text = data.Trim(Blanks);
        // Only plain decimal numbers: no "NaN" or "Infinity" words.
        if (text.Any(c => char.IsLetter(c) && c is not ('e' or 'E'))) throw EmptyColumn(typeof(float));
        float value;
        try
        {
            value = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            throw EmptyColumn(typeof(float));
        }
        return float.IsFinite(value) ? value : throw new OverflowException("Value was either too large or too small for a Single.");
    }

    private static object ToEnum(Type type, string data)
    {
        var text = data.Trim(Blanks);
        var unsigned = text.Length > 0 && text[0] is '+' or '-' ? text[1..] : text;
        // A number is taken as the value even when no member carries it; out of range it fails as it is.
        if (unsigned.Length > 0 && unsigned.All(char.IsAsciiDigit)) return Enum.ToObject(type, int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
        if (Array.IndexOf(Enum.GetNames(type), text) >= 0) return Enum.Parse(type, text, ignoreCase: false);
        throw new ArgumentException($"Requested value '{text}' was not found in {type.Name}.");
    }

    private static FormatException EmptyColumn(Type type) =>
        new(string.Format(CultureInfo.InvariantCulture, "{0} : empty table column", type.Name));
}
