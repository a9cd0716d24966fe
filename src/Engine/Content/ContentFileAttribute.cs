namespace Engine.Content;

/// <summary>
/// Marks a text field that names a file under the content folder by its asset path (a font,
/// say), for files that are not assets the loader builds. The loader checks a written path by
/// the rules of every asset path, so a path that leaves the folder is a problem at load and in
/// the content check; a file not there yet is reported when it is first used. An empty text
/// names no file.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentFileAttribute : Attribute;
