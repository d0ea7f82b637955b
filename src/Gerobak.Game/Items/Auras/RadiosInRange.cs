using Gerobak.Game.Links;

namespace Gerobak.Game.Items.Auras;

/// <summary>The radios a customer is in range of, each once; the bonus is the largest of theirs, never their sum.</summary>
public sealed class RadiosInRange
{
    readonly List<IRadio> _radios = new(2);

    public int Count => _radios.Count;

    public void Entered(IRadio radio)
    {
        if (!_radios.Contains(radio)) _radios.Add(radio);
    }

    public void Exited(IRadio radio) => _radios.Remove(radio);

    /// <summary>0 with no radio in range.</summary>
    public float Bonus
    {
        get
        {
            float best = 0f;
            foreach (var r in _radios) best = MathF.Max(best, r.CustomerBonusRating);
            return best;
        }
    }
}
