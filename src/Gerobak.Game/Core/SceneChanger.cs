using System.Collections;
using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Replaces the current scene with another one, at once or in the background with progress.</summary>
public sealed class SceneChanger : Component
{
    public string _sceneName = "";
    public bool _loadAsync;
    public readonly GameEvent onStartChangingScene = new();
    public readonly FloatEvent onAsyncProgress = new();
    SceneLoadOperation? _loadSceneAsyncOp;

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
        StartRoutine(LoadInBackground(name));
    }

    IEnumerator LoadInBackground(string name)
    {
        var op = Runtime.Scenes.LoadSceneAsync(name, SceneLoadMode.Single);
        op.AllowSceneActivation = false;
        _loadSceneAsyncOp = op;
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
