using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Arcade.Racing;

/// <summary>An on-screen steering button: pressed and released by the pointer, or held by any of its keys on a
/// desktop (arrows and WASD).</summary>
public sealed class RacingGameButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public readonly GameEvent onPointerDownEvent = new();
    public readonly GameEvent onPointerUpEvent = new();
    public Key[] keys = [];
    bool _pointer, _key;

    public void OnPointerDown(PointerEvent e) { _pointer = true; onPointerDownEvent.Invoke(); }
    public void OnPointerUp(PointerEvent e) { _pointer = false; onPointerUpEvent.Invoke(); }

    protected override void OnUpdate()
    {
        bool held = false;
        for (int i = 0; i < keys.Length; i++) held |= Input.GetKey(keys[i]);
        if (held == _key) return;
        _key = held;
        if (held) onPointerDownEvent.Invoke();
        else if (!_pointer) onPointerUpEvent.Invoke();
    }

    protected override void OnDisable()
    {
        // Hidden while held (the race ended): let go, so the car does not steer on into the next race.
        if (_pointer || _key) onPointerUpEvent.Invoke();
        _pointer = _key = false;
    }
}
