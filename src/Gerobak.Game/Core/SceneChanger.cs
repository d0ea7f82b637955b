using System.Collections;
using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Replaces the current scene with another one, at once or in the background with progress.
/// A change, once asked for, runs to its end: the background load belongs to no component, so hiding or
/// closing the panel that asked for it cannot stop it half way.</summary>
public sealed class SceneChanger : Component
{
    public string _sceneName = "";
    public bool _loadAsync;
    public readonly GameEvent onStartChangingScene = new();
    public readonly FloatEvent onAsyncProgress = new();
    SceneLoadOperation? _loadSceneAsyncOp;

    /// <summary>A background change has been started and is still loading.</summary>
    public bool IsChanging => _loadSceneAsyncOp is { IsDone: false };

    public void ChangeScene(string? sceneName)
    {
        if (_loadSceneAsyncOp != null)
        {
            Log.Warning("There's already a scene load async");
            return;
        }
        var name = string.IsNullOrEmpty(sceneName) ? _sceneName : sceneName;
        onStartChangingScene.Invoke();
        if (!_loadAsync) { Runtime.Scenes.LoadScene(name); return; }
        var op = Runtime.Scenes.LoadSceneAsync(name, SceneLoadMode.Single);
        op.AllowSceneActivation = false;
        _loadSceneAsyncOp = op;
        Runtime.Routines.Start(null, LoadInBackground(op));
    }

    IEnumerator LoadInBackground(SceneLoadOperation op)
    {
        while (!op.IsDone)
        {
            onAsyncProgress.Invoke(op.Progress);
            if (op.Progress >= 0.9f)
            {
                onAsyncProgress.Invoke(1f);
                op.AllowSceneActivation = true;
                yield break;
            }
            yield return null;
        }
    }
}
