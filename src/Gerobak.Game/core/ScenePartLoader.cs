using Gerobak.Engine;

namespace Gerobak.Game;

/// <summary>Keeps a part scene loaded exactly while a player collider is inside this object's trigger volume.</summary>
public sealed class ScenePartLoader : Component
{
    public string _sceneToLoadName = "";
    bool _isLoaded;
    int _enteredColl;
    SceneLoadOperation? _pending;

    public bool IsLoaded => _isLoaded;
    public int EnteredCount => _enteredColl;

    protected override void OnStart()
    {
        if (Runtime.Scenes.IsLoaded(_sceneToLoadName)) _isLoaded = true;
    }

    protected override void OnUpdate()
    {
        // Nothing is decided while a load or unload is still running: unloading a part that is still loading
        // finds nothing to unload, which would leave it loaded with nobody inside and load a second copy on
        // the next entry (a player brushing the edge of the volume does that).
        if (_pending is { IsDone: false }) return;
        _pending = null;
        if (_enteredColl <= 0 && _isLoaded)
        {
            _pending = Runtime.Scenes.UnloadSceneAsync(_sceneToLoadName);
            _isLoaded = false;
        }
        else if (_enteredColl > 0 && !_isLoaded)
        {
            _pending = Runtime.Scenes.LoadSceneAsync(_sceneToLoadName, SceneLoadMode.Additive);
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
