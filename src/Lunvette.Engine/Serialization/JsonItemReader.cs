/*
 * Reads UTF-8 JSON in one forward pass into a tree of items that carry 1-based line numbers. Parse
 * moves the reader to the first token, and ReadValue and ReadObject then recurse through the
 * nesting, each returning with the reader on the last token of its value. One TextPlaces per parse
 * is passed down to find lines and reuse strings. Malformed JSON and undecodable strings leave as
 * NodeTreeException with the file and line.
 */
using System.Text;
using System.Text.Json;

namespace Lunvette.Engine.Serialization;

/// <summary>Parses JSON text into <see cref="JsonItem"/>s with line numbers. Comments and trailing commas are allowed.</summary>
internal static class JsonItemReader
{
    /// <summary>
    /// MaxDepth also bounds the recursion of ReadValue and ReadObject: deeper nesting makes the
    /// reader throw JsonException, which Parse turns into a file error.
    /// </summary>
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    public static JsonItem Parse(string text, string file) => Parse(Encoding.UTF8.GetBytes(text), file);

    public static JsonItem Parse(ReadOnlySpan<byte> utf8, string file)
    {
        var lineStarts = new TextPlaces(utf8);
        // Built from the whole text at once, so input that breaks off inside a value throws
        // instead of making Read return false.
        var reader = new Utf8JsonReader(utf8, Options);
        try
        {
            if (!reader.Read())
            {
                throw new NodeTreeException(file, 1, "the file is empty.");
            }

            var root = ReadValue(ref reader, lineStarts, file);
            // The reader looks past the root only when asked; without this call, trailing text
            // would go unnoticed.
            if (reader.Read())
            {
                throw new NodeTreeException(file, lineStarts.LineOf(reader.TokenStartIndex), "unexpected text after the end of the JSON value.");
            }

            return root;
        }
        catch (JsonException exception)
        {
            var line = (int)(exception.LineNumber ?? 0) + 1;
            throw new NodeTreeException(file, line, "invalid JSON: " + exception.Message);
        }
        catch (InvalidOperationException exception)
        {
            // Strings are decoded as they are read: a lone surrogate escape fails here, at its token.
            throw new NodeTreeException(file, lineStarts.LineOf(reader.TokenStartIndex), "unreadable value: " + exception.Message);
        }
    }

    private static JsonItem ReadValue(ref Utf8JsonReader reader, TextPlaces lineStarts, string file)
    {
        // Taken before any nested read moves the reader on, so an array or object gets the line of
        // its opening bracket.
        var line = lineStarts.LineOf(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader, lineStarts, file, line);
            case JsonTokenType.StartArray:
                var array = JsonItem.Array(line);
                // A nested array's end token is consumed by its own call, so the one seen here
                // closes this array.
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    array.Items.Add(ReadValue(ref reader, lineStarts, file));
                }

                return array;
            case JsonTokenType.String:
                return JsonItem.Of(lineStarts.StringOf(ref reader), line);
            case JsonTokenType.Number:
                return JsonItem.Of(reader.GetDouble(), line);
            case JsonTokenType.True:
                return JsonItem.Of(true, line);
            case JsonTokenType.False:
                return JsonItem.Of(false, line);
            // Only null is left: comments are skipped, and the loops consume the end tokens.
            default:
                return JsonItem.Null(line);
        }
    }

    private static JsonItem ReadObject(ref Utf8JsonReader reader, TextPlaces lineStarts, string file, int line)
    {
        var item = JsonItem.Object(line);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = lineStarts.StringOf(ref reader);
            var keyLine = lineStarts.LineOf(reader.TokenStartIndex);
            // Keys are compared after unescaping, and a key whose value is null counts too, since
            // Get then returns an item of kind Null.
            if (item.Get(key) is not null)
            {
                throw new NodeTreeException(file, keyLine, $"the key \"{key}\" appears twice in one object.");
            }

            // Steps from the key to its value, so key and keyLine must be read before this.
            reader.Read();
            item.Add(key, ReadValue(ref reader, lineStarts, file));
        }

        return item;
    }

    /// <summary>
    /// What one parse keeps of its text: line numbers of offsets met in increasing order, as the reader
    /// meets its tokens, and one string for each short text, however often it appears (keys, type and node names).
    /// </summary>
    private sealed class TextPlaces
    {
        private const int ShortText = 64;

        private readonly int[] _starts;
        private readonly HashSet<string> _strings = [];
        /// <summary>
        /// Zero-based index of the line found last, where the next search starts.
        /// </summary>
        private int _line;

        public TextPlaces(ReadOnlySpan<byte> bytes)
        {
            var starts = new List<int> { 0 };
            var next = 0;
            // The index found is relative to the slice, hence the addition: "a\nbc\nd" gives the
            // starts 0, 2 and 5.
            for (var at = bytes.IndexOf((byte)'\n'); at >= 0; at = bytes[next..].IndexOf((byte)'\n'))
            {
                next += at + 1;
                starts.Add(next);
            }

            _starts = [.. starts];
        }

        public int LineOf(long offset)
        {
            if (offset < _starts[_line])
            {
                _line = 0; // not met in order: search from the top
            }

            while (_line + 1 < _starts.Length && _starts[_line + 1] <= offset)
            {
                _line++;
            }

            return _line + 1;
        }

        /// <summary>The current string token or key, as <see cref="Utf8JsonReader.GetString"/> reads it.</summary>
        public string StringOf(ref Utf8JsonReader reader)
        {
            if (reader.ValueSpan.Length > ShortText)
            {
                return reader.GetString()!;
            }

            // Unescaped text is never longer than its escaped bytes.
            Span<char> chars = stackalloc char[ShortText];
            chars = chars[..reader.CopyString(chars)];
            // Looks up by characters, so a text already kept is returned without allocating a new
            // string.
            var lookup = _strings.GetAlternateLookup<ReadOnlySpan<char>>();
            if (!lookup.TryGetValue(chars, out var text))
            {
                text = new string(chars);
                _strings.Add(text);
            }

            return text;
        }
    }
}
