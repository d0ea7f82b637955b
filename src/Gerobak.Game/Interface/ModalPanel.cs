using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>Marks the root of a panel, popup or dialog: while its object is shown, a screen that wants the
/// pointer is open, so the game does not capture it for looking around.</summary>
public sealed class ModalPanel : Component
{
    sealed class Count { public int Open; }

    static Count Of(Runtime rt)
    {
        if (!rt.TypeState.TryGetValue(typeof(ModalPanel), out var c)) rt.TypeState[typeof(ModalPanel)] = c = new Count();
        return (Count)c;
    }

    /// <summary>True while any marked screen is shown.</summary>
    public static bool AnyOpen(Runtime rt) => Of(rt).Open > 0;

    protected override void OnEnable() => Of(Runtime).Open++;
    protected override void OnDisable() => Of(Runtime).Open--;
}
