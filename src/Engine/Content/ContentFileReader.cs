using System.Text;
using System.Text.Json;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>Reads a YAML or JSON file into content nodes, keeping the line of every value.</summary>
internal static class ContentFileReader
{
    /// <summary>Parses the text of a file; a syntax error is added as a problem and gives none.</summary>
    public static ContentNode? Read(string file, string text, ContentProblems problems)
    {
        // Only .json, in any case, selects JSON; every other extension is read as YAML.
        var extension = System.IO.Path.GetExtension(file).ToLowerInvariant();
        return extension == ".json" ? ReadJson(file, text, problems) : ReadYaml(file, text, problems);
    }

    public static ContentNode? ReadYaml(string file, string text, ContentProblems problems)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            problems.Add(file, (int)e.Start.Line, "", "", "YAML syntax: " + TrimYamlMessage(e));
            return null;
        }
        catch (InvalidOperationException)
        {
            // The YAML scanner fails this way, without a position, on some malformed flow collections.
            problems.Add(file, 0, "", "", "YAML syntax: the text cannot be read as YAML (check the brackets and indentation of flow lists and mappings)");
            return null;
        }

        if (stream.Documents.Count == 0)
        {
            problems.Add(file, 0, "", "", "the file is empty");
            return null;
        }

        if (stream.Documents.Count > 1)
        {
            problems.Add(file, (int)stream.Documents[1].RootNode.Start.Line, "", "", "the file holds more than one YAML document");
            return null;
        }

        return Convert(stream.Documents[0].RootNode);
    }

    private static string TrimYamlMessage(YamlException e)
    {
        // YamlDotNet prefixes its messages with the position, which the problem already carries.
        var message = e.Message;
        // The prefix may hold two positions, as in "(Line: 3, ...) - (Line: 3, ...): text". Only
        // the last bracket is followed by a colon and a space, so the cut lands after both.
        var close = message.IndexOf("): ", StringComparison.Ordinal);
        return message.StartsWith("(Line:", StringComparison.Ordinal) && close > 0 ? message[(close + 3)..] : message;
    }

    private static ContentNode Convert(YamlNode node)
    {
        var line = (int)node.Start.Line;
        var column = (int)node.Start.Column;
        switch (node)
        {
            case YamlScalarNode s:
                var value = s.Value ?? "";
                var quoted = s.Style is ScalarStyle.SingleQuoted or ScalarStyle.DoubleQuoted or ScalarStyle.Literal or ScalarStyle.Folded;
                // Quoting decides between text and null: a plain null or ~ is null, while "null"
                // in quotes stays a string. The quoted test covers all the alternatives, since
                // they form a single pattern.
                var isNull = !quoted && value is "" or "~" or "null" or "Null" or "NULL";
                return new ContentScalar(value, quoted, isNull, line, column);
            case YamlSequenceNode q:
                return new ContentSequence(q.Children.Select(Convert).ToArray(), line, column);
            case YamlMappingNode m:
                var entries = new List<KeyValuePair<ContentScalar, ContentNode>>();
                foreach (var (k, v) in m.Children)
                {
                    // A key may itself be a list or mapping in YAML. It is replaced by the name
                    // "?" at its own position, so the entry and its line are kept.
                    var key = Convert(k) as ContentScalar
                        ?? new ContentScalar("?", true, false, (int)k.Start.Line, (int)k.Start.Column);
                    entries.Add(new(key, Convert(v)));
                }

                return new ContentMapping(entries, line, column);
            default:
                return new ContentScalar("", false, true, line, column);
        }
    }

    public static ContentNode? ReadJson(string file, string text, ContentProblems problems)
    {
        // The JSON reader reports positions as byte offsets, so line starts are gathered from the
        // UTF-8 bytes and not from the characters of the text. Columns therefore count bytes as
        // well.
        var bytes = Encoding.UTF8.GetBytes(text);
        var lineStarts = new List<int> { 0 };
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == '\n')
            {
                lineStarts.Add(i + 1);
            }
        }

        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read())
            {
                problems.Add(file, 0, "", "", "the file is empty");
                return null;
            }

            // The list may already hold problems from earlier work, so only growth from here on
            // counts against this file.
            var problemCount = problems.Count;
            var root = ReadJsonValue(ref reader, file, lineStarts, problems);
            // Reading on past the root value makes the reader check the rest of the text, where
            // only white space and comments may follow.
            if (reader.Read())
            {
                problems.Add(file, LineOf(lineStarts, reader.TokenStartIndex), "", "", "JSON syntax: more than one value in the file");
            }

            // Repeated keys do not stop the parse, so all of them get reported, but the finished
            // tree is then withheld.
            return problems.Count == problemCount ? root : null;
        }
        catch (JsonException e)
        {
            // The exception counts lines from 0, hence the added 1; with no line number the sum is
            // 0, meaning no position.
            problems.Add(file, (int)(e.LineNumber ?? -1) + 1, "", "", "JSON syntax: " + TrimJsonMessage(e.Message));
            return null;
        }
    }

    /// <summary>
    /// Cuts the position that the JSON library appends to its message, as the problem carries the
    /// line itself.
    /// </summary>
    private static string TrimJsonMessage(string message)
    {
        var at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return at > 0 ? message[..at].TrimEnd() : message;
    }

    /// <summary>
    /// Expects the reader on the first token of a value and leaves it on the last one, the closing
    /// bracket for an object or array. The loops below depend on this to step to the next key or
    /// item. The reader is a struct, so it is passed by ref; a copy would not advance the caller's.
    /// </summary>
    private static ContentNode ReadJsonValue(ref Utf8JsonReader reader, string file, List<int> lineStarts, ContentProblems problems)
    {
        var line = LineOf(lineStarts, reader.TokenStartIndex);
        var column = (int)(reader.TokenStartIndex - lineStarts[line - 1]) + 1;
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var entries = new List<KeyValuePair<ContentScalar, ContentNode>>();
                var keys = new HashSet<string>();
                // Text that ends inside an object or array makes Read throw, so the loop ends
                // normally only at the closing bracket.
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var keyLine = LineOf(lineStarts, reader.TokenStartIndex);
                    var keyColumn = (int)(reader.TokenStartIndex - lineStarts[keyLine - 1]) + 1;
                    var name = reader.GetString()!;
                    // Keys are compared exactly, so "Name" and "name" are two different keys.
                    if (!keys.Add(name))
                    {
                        problems.Add(file, keyLine, "", name, "the key is given twice");
                    }

                    // Moves from the key to the first token of its value, as the recursive call
                    // requires.
                    reader.Read();
                    var key = new ContentScalar(name, true, false, keyLine, keyColumn);
                    entries.Add(new(key, ReadJsonValue(ref reader, file, lineStarts, problems)));
                }

                return new ContentMapping(entries, line, column);
            case JsonTokenType.StartArray:
                var items = new List<ContentNode>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    items.Add(ReadJsonValue(ref reader, file, lineStarts, problems));
                }

                return new ContentSequence(items, line, column);
            case JsonTokenType.String:
                // Marked as quoted, so the string "null" is told apart from a bare null, as in
                // YAML.
                return new ContentScalar(reader.GetString()!, true, false, line, column);
            case JsonTokenType.Null:
                return new ContentScalar("", false, true, line, column);
            default:
                // Numbers and true/false keep their text as written.
                return new ContentScalar(Encoding.UTF8.GetString(reader.ValueSpan), false, false, line, column);
        }
    }

    private static int LineOf(List<int> lineStarts, long offset)
    {
        var index = lineStarts.BinarySearch((int)offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }
}
