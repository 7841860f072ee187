using Inkblade.Engine.Core;

namespace Inkblade.Engine.Resources;

/// <summary>
/// Resources by path: object templates and text assets. Content registers a builder per path; a
/// template is built on first use and kept, dormant, for copying.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, Func<SceneObject>> _templateBuilders = [];
    private readonly Dictionary<string, SceneObject> _templates = [];
    private readonly Dictionary<string, Func<string>> _texts = [];

    public void RegisterTemplate(string path, Func<SceneObject> build)
    {
        _templateBuilders[path] = build;
        _templates.Remove(path);
    }

    public void RegisterText(string path, Func<string> read) => _texts[path] = read;

    public bool HasTemplate(string path) => _templateBuilders.ContainsKey(path);

    /// <summary>The template at the path; throws <see cref="ResourceNotFoundException"/> naming it when there is none.</summary>
    public SceneObject Load(string path) =>
        TryLoad(path) ?? throw new ResourceNotFoundException(path, "template");

    public SceneObject? TryLoad(string path)
    {
        if (_templates.TryGetValue(path, out var template))
            return template;
        if (!_templateBuilders.TryGetValue(path, out var build))
            return null;
        template = build();
        if (template.Scene is not null)
            throw new InvalidOperationException($"The template builder for '{path}' returned an object that is already in a scene.");
        _templates[path] = template;
        return template;
    }

    public TextAsset LoadText(string path) =>
        _texts.TryGetValue(path, out var read)
            ? new TextAsset(Path.GetFileName(path), read())
            : throw new ResourceNotFoundException(path, "text");
}
