using Engine.Content;

namespace DarazaZavev.ContentCheck;

/// <summary>Where a value of the content was written, named as problems name it.</summary>
public sealed record ContentPlace(string File, int Line, string ObjectPath, string Field)
{
    public ContentProblem Problem(string message) => new(File, Line, ObjectPath, Field, message);
}
