namespace Engine.Content;

/// <summary>
/// Base of plain data records kept in their own YAML or JSON file (item definitions, dialogue
/// graphs, animator controllers). A subclass declares public fields; the file is one mapping of
/// those fields, read by the same strict rules as component fields in scenes (every key must be
/// a field, every value must fit its type). A data asset can refer to other assets by path but
/// not to scene objects. The type is the one of the field that refers to the file.
/// </summary>
public abstract class DataAsset : Asset
{
}
