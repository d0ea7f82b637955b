/*
 * Counts player colliders in the trigger callbacks and lets OnUpdate compare the count with
 * _isLoaded, so the scene is loaded or unloaded once per change.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Keeps a part scene loaded exactly while a player collider is inside this object's trigger volume.</summary>
public sealed class ScenePartLoader : Component
{
    public string _sceneToLoadName = "";
    /// <summary>
    /// Flips when a load or unload is requested, not when it finishes, which keeps OnUpdate from
    /// asking again on the next frame.
    /// </summary>
    bool _isLoaded;
    /// <summary>
    /// A count, not a flag: a player with two colliders has left only after both exits.
    /// </summary>
    int _enteredColl;

    public bool IsLoaded => _isLoaded;
    public int EnteredCount => _enteredColl;

    protected override void OnStart()
    {
        if (Runtime.Scenes.IsLoaded(_sceneToLoadName)) _isLoaded = true;
    }

    protected override void OnUpdate()
    {
        if (_enteredColl <= 0 && _isLoaded)
        {
            Runtime.Scenes.UnloadSceneAsync(_sceneToLoadName);
            _isLoaded = false;
        }
        else if (_enteredColl > 0 && !_isLoaded)
        {
            Runtime.Scenes.LoadSceneAsync(_sceneToLoadName, SceneLoadMode.Additive);
            _isLoaded = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) _enteredColl++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) _enteredColl--;
    }
}
