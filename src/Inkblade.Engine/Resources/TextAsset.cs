namespace Inkblade.Engine.Resources;

/// <summary>A text resource, such as a data table.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}
