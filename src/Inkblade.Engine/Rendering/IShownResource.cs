namespace Inkblade.Engine.Rendering;

/// <summary>A resource with a GPU copy that a backend may free once no live component shows it.</summary>
internal interface IShownResource
{
    int UserCount { get; set; }
}
