using Gerobak.Engine;

namespace Gerobak.Game.Content;

/// <summary>Until the real menu arrives: Enter or a click starts the game scene.</summary>
public sealed class StartPrompt : Component
{
    public SceneChanger? changer;
    bool _started;

    protected override void OnUpdate()
    {
        if (_started || changer == null) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetMouseButtonDown(MouseButton.Left))
        {
            _started = true;
            changer.ChangeScene("");
        }
    }
}
