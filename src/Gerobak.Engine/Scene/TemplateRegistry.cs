/*
 * Keeps templates in a dictionary keyed by exact, case-sensitive path, so a lookup must match the
 * registered spelling.
 */
namespace Gerobak.Engine;

/// <summary>Templates by resource path, e.g. "Managers/AudioManager".</summary>
public sealed class TemplateRegistry
{
    readonly Dictionary<string, Template> _byPath = new(StringComparer.Ordinal);

    public Template Register(string path, Action<SceneObject> build)
    {
        var t = new Template(path, build);
        // Registering a path again replaces its entry without an error.
        _byPath[path] = t;
        return t;
    }

    public Template? Find(string path) => _byPath.TryGetValue(path, out var t) ? t : null;
    public bool Contains(string path) => _byPath.ContainsKey(path);
    public IEnumerable<Template> All => _byPath.Values;
}
