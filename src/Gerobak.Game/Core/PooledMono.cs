/*
 * Reuses copies across calls: InitializePooledMono first walks the ones already in the list, then
 * instantiates the shortfall. Copies past the requested count stay in the list for a later, larger
 * request.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>A growing list of copies of a template component, shown as a visible set of a requested size.</summary>
public sealed class PooledMono<T> where T : Component
{
    readonly List<T> _listPooledMono = new();

    public List<T> ListPooledMono => _listPooledMono;

    public T? GetMono(int index) => index < 0 || index >= _listPooledMono.Count ? null : _listPooledMono[index];

    public void InitializePooledMono(int loopItem, T monoItem, Transform? parent, Action<int, T>? monoItemAction = null, Action<int, T>? onPooledItemToMuch = null)
    {
        // Covers old and new copies alike: with 5 in the list and 3 requested, indexes 3 and 4 are
        // still visited, only to be retired.
        int total = Math.Max(_listPooledMono.Count, loopItem);
        if (total <= 0) return;
        for (int index = 0; index < total; index++)
        {
            T element;
            if (index < _listPooledMono.Count)
            {
                element = _listPooledMono[index];
                if (index >= loopItem)
                {
                    // A supplied callback replaces the hiding, so it decides what happens to the
                    // surplus copy.
                    if (onPooledItemToMuch != null) onPooledItemToMuch(index, element);
                    else element.Object.SetActive(false);
                    continue;
                }
            }
            else
            {
                element = SceneObject.Instantiate(monoItem, parent);
                _listPooledMono.Add(element);
            }
            monoItemAction?.Invoke(index, element);
        }
    }
}
