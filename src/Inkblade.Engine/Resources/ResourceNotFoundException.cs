/*
 * Signals a failed resource lookup, keeping the path readable apart from the message.
 */
namespace Inkblade.Engine.Resources;

public sealed class ResourceNotFoundException(string path, string kind)
    : Exception($"No {kind} resource at path '{path}'.")
{
    public string Path { get; } = path;
}
