namespace Engine.Content;

/// <summary>
/// One thing wrong in a content file: where it is (file, line, object path, field) and what is
/// wrong. Printed as <c>file:line: /Object/Path: Component.field: message</c>, leaving out the
/// parts that do not apply.
/// </summary>
/// <param name="File">Content-relative path of the file, for example <c>scenes/intro.yaml</c>.</param>
/// <param name="Line">1-based line of the value; 0 when the problem has no line.</param>
/// <param name="ObjectPath">Path of the scene object the value belongs to; empty in data assets.</param>
/// <param name="Field">The field or key, for example <c>QuestScreen.initialScreen</c> or <c>position</c>.</param>
/// <param name="Message">What is wrong, in plain words.</param>
public sealed record ContentProblem(string File, int Line, string ObjectPath, string Field, string Message)
{
    public override string ToString()
    {
        var where = Line > 0 ? $"{File}:{Line}" : File;
        if (ObjectPath.Length > 0)
        {
            where += ": " + ObjectPath;
        }

        if (Field.Length > 0)
        {
            where += ": " + Field;
        }

        return $"{where}: {Message}";
    }
}
